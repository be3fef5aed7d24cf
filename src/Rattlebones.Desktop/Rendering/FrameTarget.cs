using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rattlebones.Engine.UI;

namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// Where a frame is drawn. A window whose back buffer is exactly the canvas's size (the default window) is drawn
/// straight into; a window of any other size gets a 1280x720 canvas render target, shown scaled and letterboxed.
/// The canvas exists only while the window is of another size: under software GL it is one more full-size
/// picture in memory and a full-window copy every frame.
/// </summary>
public sealed class FrameTarget : IDisposable
{
    private static readonly int Width = (int)Widget.CanvasWidth, Height = (int)Widget.CanvasHeight;

    private readonly GraphicsDevice _device;
    private SpriteBatch? _present;
    private RenderTarget2D? _canvas;
    private bool _canvasDrawn;

    public FrameTarget(GraphicsDevice device)
    {
        _device = device;
    }

    /// <summary>True while frames go straight into the window's back buffer.</summary>
    public bool Direct => _device.PresentationParameters.BackBufferWidth == Width && _device.PresentationParameters.BackBufferHeight == Height;

    /// <summary>True while a canvas render target exists.</summary>
    public bool HasCanvas => _canvas != null;

    /// <summary>The canvas render target's picture memory (none while drawing straight into the window).</summary>
    public long CanvasBytes => _canvas == null ? 0 : (long)Width * Height * 4;

    /// <summary>True when the last drawn picture can be shown again without drawing it: a canvas keeps it, the
    /// window's back buffer does not once it has been shown.</summary>
    public bool HoldsLastPicture => !Direct && _canvasDrawn;

    /// <summary>Makes the window or the canvas the device's target for the frame's drawing; the canvas is made
    /// when the window has just taken another size, and let go when the window is back at the canvas's size.</summary>
    public void BeginDrawing()
    {
        if (Direct)
        {
            ReleaseCanvas();
            _device.SetRenderTarget(null);
            return;
        }

        _canvas ??= new RenderTarget2D(_device, Width, Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _device.SetRenderTarget(_canvas);
    }

    /// <summary>Ends the frame's drawing; the window is the device's target again.</summary>
    public void EndDrawing()
    {
        _device.SetRenderTarget(null);
        _canvasDrawn = _canvas != null;
    }

    /// <summary>Copies the canvas into the window, letterboxed; a frame drawn straight into the window is there already.</summary>
    public void Show(Letterbox box)
    {
        if (Direct || _canvas == null)
        {
            return;
        }

        // The copy's own batch, too, is made only once a window of another size needs it.
        _present ??= new SpriteBatch(_device);
        _device.Clear(Color.Black);
        _present.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _present.Draw(_canvas, box.Target, Color.White);
        _present.End();
    }

    /// <summary>The picture just drawn as RGBA bytes, top row first: from the canvas, or from the window's back
    /// buffer before it is shown (afterwards the back buffer holds nothing to read).</summary>
    public byte[] Read()
    {
        var data = new byte[Width * Height * 4];
        if (_canvas != null && !Direct)
        {
            _canvas.GetData(data);
        }
        else
        {
            _device.GetBackBufferData(data);
        }

        return data;
    }

    private void ReleaseCanvas()
    {
        _canvas?.Dispose();
        _canvas = null;
        _canvasDrawn = false;
    }

    public void Dispose()
    {
        ReleaseCanvas();
        _present?.Dispose();
    }
}
