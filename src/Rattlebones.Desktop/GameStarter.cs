using Rattlebones.Boot;
using Rattlebones.Desktop.Settings;
using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.Meta.GameService;
using Rattlebones.Shell;

namespace Rattlebones.Desktop;

/// <summary>Starts a game host with the desktop's services: the save, the seeded random source, the device, the
/// sound out, the text measure and the settings (their web addresses become the game's links).</summary>
public static class GameStarter
{
    public static GameHost Create(LaunchOptions options, GameSettings settings, IKeyValueStore store, IDevice device, IAudioOut audio, ITextMeasurer measurer,
        IPlayerOptions? playerOptions = null)
    {
        if (options.Scenes != null)
        {
            // Demo scenes of the window tests: the same services without the game's boot.
            var host = new GameHost(options.Scenes, new SeededRandom(options.Seed), device, audio);
            host.Set(store);
            host.Set(settings);
            host.Set(measurer);
            UiInput.For(host);
            CameraAnimator.For(host);
            host.Scenes.LoadSceneNow(0);
            return host;
        }

        return GameBoot.CreateHost(new GameBootOptions(store)
        {
            Seed = options.Seed,
            Device = device,
            Audio = audio,
            // Without a window nothing is heard: the music is not made at all.
            Sounds = options.Headless ? new Rattlebones.Feedback.UnheardSoundBank(Rattlebones.Content.Sound.SoundLibrary.Shared) : null,
            TextMeasurer = measurer,
            Dev = options.Dev,
            SaveNotice = options.SaveNotice,
            // The scores of the local game service live beside the save they belong to.
            GameService = SavePath(store) is { } savePath ? ScoreServerLink.ServiceFor(savePath, options, settings) : null,
            Links = new GameLinks(settings.Addresses.MakerPage, settings.Addresses.MakerStore, settings.Addresses.GameStore),
            Configure = host =>
            {
                host.Set(settings);
                if (playerOptions != null)
                {
                    host.Set(playerOptions);
                }

                host.Set(new Rattlebones.Meta.Adverts.AdvertUnits(settings.Adverts.InterstitialId, settings.Adverts.RewardedId, settings.Adverts.FailLoads));
                GameSettings.LeaderboardSettings boards = settings.Leaderboards;
                LeaderboardIds ids = LeaderboardIds.From(boards.Attack, boards.Defence, boards.Level, boards.RaidDamage);
                host.Set(ids);
                if (GameServices.Local(host) is { } local)
                {
                    // The configured names of the four boards are the shared boards of the score server.
                    local.BoardOf = ids.SharedBoard;
                    local.Withhold = () => Rattlebones.State.DataController.inst?.SaveEdited == true;
                }
            },
        });
    }

    /// <summary>The file of a save kept on disk, or null for one in memory.</summary>
    private static string? SavePath(IKeyValueStore store) => store switch
    {
        WatchedStore watched => watched.Path,
        SqliteKeyValueStore file => file.Path,
        _ => null,
    };
}
