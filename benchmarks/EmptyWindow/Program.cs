/*
 * Measures what a bare MonoGame loop costs with nothing but a few sprites in it. The top-level
 * code reads the two counts and runs the window, whose frames go through Draw, which stamps the
 * start and queues the sprites, and then EndDraw, which shows the frame and takes the time since
 * the stamp. Both use the same frame counter: warm-up frames are left out, later ones fill the
 * array of times, and the full array ends the run with a report.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// An empty MonoGame window of the game's size drawing sprites from one small sheet: what any MonoGame DesktopGL
// game costs before it has any content. Prints the time from the process's start to its first shown frame, the
// frame times after a warm-up and the peak resident memory, in the words the game's own --bench uses.
//   dotnet EmptyWindow.dll [sprites] [frames]
int sprites = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1200;
using var window = new EmptyWindow(sprites, frames);
window.Run();

internal sealed class EmptyWindow : Game
{
    private const int WarmUp = 120;
    private readonly int _sprites;
    private readonly double[] _frameMs;
    private SpriteBatch? _batch;
    private Texture2D? _sheet;
    private int _frame;
    private long _drawStart;

    public EmptyWindow(int sprites, int frames)
    {
        _sprites = Math.Max(0, sprites);
        _frameMs = new double[Math.Max(1, frames)];
        // Vertical sync is off because its wait would fall between Draw's stamp and the end of
        // EndDraw and count as frame time.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        IsFixedTimeStep = false;
        Window.Title = "empty window";
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        // A 256x256 sheet of 32x32 cells in eight colours, as a small sprite sheet would be.
        const int size = 256;
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Cells are numbered 0 to 63 by rows: x = 40, y = 70 gives 2 * 8 + 1 = 17,
                // coloured (117, 11, 133).
                int cell = (y / 32 * 8) + (x / 32);
                bool edge = x % 32 == 0 || y % 32 == 0;
                pixels[(y * size) + x] = edge ? Color.Black : new Color((cell * 37) % 256, (cell * 91) % 256, (cell * 53) % 256);
            }
        }

        _sheet = new Texture2D(GraphicsDevice, size, size);
        _sheet.SetData(pixels);
    }

    protected override void Draw(GameTime gameTime)
    {
        _drawStart = Stopwatch.GetTimestamp();
        GraphicsDevice.Clear(new Color(30, 24, 40));
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
        for (int i = 0; i < _sprites; i++)
        {
            float t = (_frame * 0.016f) + (i * 0.7f);
            // The centre and swing keep the 64-pixel square inside the 1280x720 window: x runs
            // from 48 to 1168, y from 28 to 628.
            var at = new Rectangle((int)(608 + (560 * MathF.Cos(t * 0.9f))), (int)(328 + (300 * MathF.Sin(t * 1.3f))), 64, 64);
            var cell = new Rectangle(i % 8 * 32, i / 8 % 8 * 32, 32, 32);
            _batch.Draw(_sheet!, at, cell, Color.White);
        }

        _batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // base.EndDraw has presented the frame by now, so the time covers showing as well as
        // drawing.
        double ms = Stopwatch.GetElapsedTime(_drawStart).TotalMilliseconds;
        if (_frame == 0)
        {
            double seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"empty window: first drawn frame {seconds:0.000} s after the process started"));
        }

        // Negative during warm-up: frame 119 gives -1 and is dropped, frame 120 gives 0 and fills
        // the first slot.
        int measured = _frame - WarmUp;
        if (measured >= 0 && measured < _frameMs.Length)
        {
            _frameMs[measured] = ms;
        }

        _frame++;
        if (measured + 1 >= _frameMs.Length)
        {
            // Sorting loses the frame order, which is no longer needed; of 1200 times the median
            // is the one at index 600.
            Array.Sort(_frameMs);
            using Process self = Process.GetCurrentProcess();
            self.Refresh();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"empty window: {_sprites} sprites, {_frameMs.Length} frames after {WarmUp} of warm-up: drawing and showing median {_frameMs[_frameMs.Length / 2]:0.000} ms, worst {_frameMs[^1]:0.000} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"empty window: peak {self.PeakWorkingSet64 / 1048576.0:0} MiB"));
            Exit();
        }
    }
}
