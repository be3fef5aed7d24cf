using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.State;

namespace Rattlebones.Shell;

/// <summary>What a run of the game is started with. Only the store is required.</summary>
public sealed class GameBootOptions
{
    public GameBootOptions(IKeyValueStore store) => Store = store;

    /// <summary>The save store (the SQLite save, or an in-memory store in tests).</summary>
    public IKeyValueStore Store { get; }

    /// <summary>Seed of the one random source of the run; null for a random seed.</summary>
    public int? Seed { get; init; }

    /// <summary>A given random source (tests script their draws); wins over <see cref="Seed"/>.</summary>
    public IRandomSource? Random { get; init; }

    public IDevice? Device { get; init; }
    public IAudioOut? Audio { get; init; }
    public IAdvertClient? Adverts { get; init; }
    public IGameService? GameService { get; init; }

    /// <summary>Measures text for wrapping and hit boxes (the host's font; a fixed-width one headless).</summary>
    public ITextMeasurer? TextMeasurer { get; init; }

    /// <summary>The sounds of the run; the synthesised library when not given.</summary>
    public Feedback.ISoundBank? Sounds { get; init; }

    public GameLinks Links { get; init; } = GameLinks.Default;

    /// <summary>The fixed definitions of the run; the shipped files when not given.</summary>
    public Content.Catalogue.GameCatalogue? Catalogue { get; init; }

    /// <summary>Started with --dev: the developer buttons of the main menu are shown.</summary>
    public bool Dev { get; init; }

    /// <summary>True when the run was started with the developer switch.</summary>
    public static bool IsDev(GameHost host) => Of(host)?.Dev == true;

    /// <summary>What the run was started with, or null for a host the boot did not start.</summary>
    public static GameBootOptions? Of(GameHost host) => host.Get<GameBootOptions>();

    /// <summary>A notice to show on the title screen (a damaged save moved aside: the save opening's notice).</summary>
    public TitleNotice? SaveNotice { get; init; }

    /// <summary>Menu screens of this run that stand in for the built ones, by menu button key (tests try a screen
    /// out with these).</summary>
    public IReadOnlyDictionary<string, Func<MenuScreenContext, GameObject>>? Screens { get; init; }

    /// <summary>Registers further services on the host before the first scene loads.</summary>
    public Action<GameHost>? Configure { get; init; }
}
