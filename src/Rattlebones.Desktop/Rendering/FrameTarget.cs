using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rattlebones.Engine.UI;

namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// Where a frame is drawn: a 1280x720 canvas render target that keeps its picture from one frame to the next, so
/// that a frame draws again only what changed (<see cref="CanvasRenderer"/>), then copied into the window, 1:1
/// when the window is of the canvas's size, else scaled and letterboxed. Under software GL the copy is one
/// opaque full-window picture a frame, far less than drawing a menu's layers again.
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

    /// <summary>True while the window is of the canvas's size (the canvas is copied into it 1:1).</summary>
    public bool Direct => _device.PresentationParameters.BackBufferWidth == Width && _device.PresentationParameters.BackBufferHeight == Height;

    /// <summary>True while a canvas render target exists.</summary>
    public bool HasCanvas => _canvas != null;

    /// <summary>The canvas render target's picture memory.</summary>
    public long CanvasBytes => _canvas == null ? 0 : (long)Width * Height * 4;

    /// <summary>True when the last drawn picture can be shown again without drawing it (the canvas keeps it).</summary>
    public bool HoldsLastPicture => _canvasDrawn && !_straight;

    /// <summary>True when the canvas does not hold the last drawn picture (just made, or the last frame went
    /// straight into the window): a frame drawn into it must be drawn whole.</summary>
    public bool Fresh { get; private set; }

    /// <summary>True when the frame being drawn goes straight into the window (see <see cref="DrawStraight"/>).</summary>
    public bool Straight => _straight;

    private bool _straight;

    /// <summary>Makes the canvas the device's target for the frame's drawing (made on the first frame).</summary>
    public void BeginDrawing()
    {
        _straight = false;
        Fresh = _canvas == null || !_canvasDrawn;
        if (_canvas == null)
        {
            _canvas = new RenderTarget2D(_device, Width, Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        _device.SetRenderTarget(_canvas);
    }

    /// <summary>Draws this frame straight into a window of the canvas's size instead: a frame that changes most
    /// of the picture (a shaking camera) then costs what drawing it whole costs, without the copy. The canvas
    /// no longer holds the last picture; the next frame drawn into it is drawn whole.</summary>
    public void DrawStraight()
    {
        _straight = true;
        _device.SetRenderTarget(null);
    }

    /// <summary>Ends the frame's drawing; the window is the device's target again.</summary>
    public void EndDrawing()
    {
        _device.SetRenderTarget(null);
        _canvasDrawn = _canvas != null && !_straight;
    }

    /// <summary>Copies the canvas into the window: 1:1 into a window of its size, else scaled and letterboxed.</summary>
    public void Show(Letterbox box)
    {
        if (_canvas == null || _straight)
        {
            return;
        }

        _present ??= new SpriteBatch(_device);
        if (Direct)
        {
            _present.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            _present.Draw(_canvas, Vector2.Zero, Color.White);
            _present.End();
            return;
        }

        _device.Clear(Color.Black);
        _present.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _present.Draw(_canvas, box.Target, Color.White);
        _present.End();
    }

    /// <summary>The picture last drawn as RGBA bytes, top row first.</summary>
    public byte[] Read() => Read(new byte[PictureBytes]);

    /// <summary>The picture just drawn, into <paramref name="into"/> (of <see cref="PictureBytes"/> bytes): from the
    /// canvas, or from the window's back buffer for a frame drawn straight into it (before it is shown;
    /// afterwards it holds nothing to read).</summary>
    public byte[] Read(byte[] into)
    {
        if (_straight)
        {
            _device.GetBackBufferData(into, 0, PictureBytes);
        }
        else
        {
            _canvas?.GetData(into, 0, PictureBytes);
        }

        return into;
    }

    /// <summary>Bytes of a read-back picture: four a pixel of the canvas.</summary>
    public static int PictureBytes => Width * Height * 4;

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
