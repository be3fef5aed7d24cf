using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.Scenes;

namespace Rattlebones.Desktop;

/// <summary>Starts a game host with the desktop's services: the save, the seeded random source, the device, the
/// sound out, the text measure and the settings.</summary>
public static class GameStarter
{
    public static GameHost Create(LaunchOptions options, Engine.Platform.GameSettings settings, IKeyValueStore store, IDevice device, IAudioOut audio, ITextMeasurer measurer)
    {
        var host = new GameHost(SceneCatalog.Create, new SeededRandom(options.Seed), device, audio);
        host.Set(store);
        host.Set(settings);
        host.Set(measurer);
        UiInput.For(host);
        CameraAnimator.For(host);
        host.Scenes.LoadSceneNow(0);
        return host;
    }
}
