/*
 * Assembles a host from one set of boot options and returns it with the title scene requested.
 * CreateHost builds the host around the scene factory and random source, then registers services,
 * binds the keys and registers the tours. The scene load comes last, so the title scene starts
 * with all of that in place.
 */
using Rattlebones.Automation;
using Rattlebones.Content.Catalogue;
using Rattlebones.Content.Sound;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.State;

namespace Rattlebones.Boot;

/// <summary>Starts a run of the game: the host, its services and the title scene.</summary>
public static class GameBoot
{
    public static GameHost CreateHost(GameBootOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // A supplied Random wins; Seed counts only when Random is null.
        IRandomSource random = options.Random ?? new SeededRandom(options.Seed);
        var host = new GameHost(SceneCatalog.Create, random, options.Device, options.Audio);
        host.Set<IKeyValueStore>(options.Store);
        host.Set(options);
        host.Set(options.Links);
        host.Set(options.Catalogue ?? GameCatalogue.Shipped);
        GameKeys.Bind(UiInput.For(host));
        CameraAnimator.For(host);
        // Adverts, the game service and the text measurer are registered only when given, while a
        // null catalogue, sound bank or notice is replaced by a default.
        if (options.Adverts != null)
        {
            host.Set<IAdvertClient>(options.Adverts);
        }

        if (options.GameService != null)
        {
            host.Set<IGameService>(options.GameService);
        }

        if (options.TextMeasurer != null)
        {
            host.Set<ITextMeasurer>(options.TextMeasurer);
        }

        host.Set<Feedback.ISoundBank>(options.Sounds ?? new LibrarySoundBank(SoundLibrary.Shared));
        host.Set(options.SaveNotice ?? new TitleNotice(null));
        SceneTour.Register(TourStops.Of(host));
        Skills.SkillTour.Register(TourStops.Of(host));
        Income.IncomeTour.Register(TourStops.Of(host));
        Rattlebones.Pets.Tour.PetTour.Register(TourStops.Of(host));
        Scenes.Menu.ProgressTour.Register(TourStops.Of(host));
        Meta.GameService.LeaderboardTour.Register(TourStops.Of(host));
        host.Set<IPlayerOptions>(new MemoryPlayerOptions());
        // The caller's hook runs after the registrations above and before the title scene loads,
        // so its changes to the host are there for that scene.
        options.Configure?.Invoke(host);
        host.Scenes.LoadSceneNow(SceneNumbers.Title);
        return host;
    }
}
