/*
 * Starts the game on the demo scene with settings, storage and input that the tests control. The
 * game gets its input through delegates that read the Mouse and Keys properties when called, so a
 * test sets a property, runs some Frames and then looks at the result. One instance serves the
 * whole collection, so whatever a test leaves in the window is there for the next.
 */
using Microsoft.Xna.Framework.Input;
using Rattlebones.Desktop.Settings;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

namespace Rattlebones.Desktop.Tests;

/// <summary>
/// One game window for all the window tests (a process holds one), on the virtual screen that ./test starts.
/// Tests drive it frame by frame and feed it mouse and keyboard states.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public WindowFixture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException("The window tests need a display: run them through ./test, which starts Xvfb, or set DISPLAY.");
        }

        // A value already in the environment is kept; only an unset variable becomes "null".
        Environment.SetEnvironmentVariable("ALSOFT_DRIVERS", Environment.GetEnvironmentVariable("ALSOFT_DRIVERS") ?? "null");
        GameLog.Echo = false;
        Dir = Directory.CreateTempSubdirectory("rattlebones-window-").FullName;
        Settings = new GameSettings { FontFile = Fonts.Hangul };
        Store = new MemoryKeyValueStore();
        Game = new RattlebonesGame(
            new LaunchOptions { Scenes = _ => new DemoScene(), ScriptFile = null },
            Settings, Path.Combine(Dir, "settings.json"), Store, () => Mouse, () => Keys);
        Game.RunOneFrame();
        Frames(3);
    }

    public string Dir { get; }
    public GameSettings Settings { get; }
    public IKeyValueStore Store { get; }
    public RattlebonesGame Game { get; }
    public MouseState Mouse { get; set; }
    public KeyboardState Keys { get; set; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Game.RunOneFrame();
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        Store.Dispose();
        // An IOException while deleting the temporary directory is ignored, so leftover files do
        // not fail the run.
        try
        {
            Directory.Delete(Dir, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>
/// xUnit does not run classes of one collection in parallel, so only one test at a time drives the
/// window.
/// </summary>
[CollectionDefinition("window")]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
}
