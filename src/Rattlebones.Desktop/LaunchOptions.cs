using Rattlebones.Automation;
using Rattlebones.State;

namespace Rattlebones.Desktop;

/// <summary>What the game was started with on the command line.</summary>
public sealed record LaunchOptions
{
    public string? SavePath { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public string? ScriptFile { get; init; }
    public string? TourDir { get; init; }
    public string? ExportArtDir { get; init; }
    public bool Bench { get; init; }

    /// <summary>Monsters on the field in the bench's loaded round (the stage itself sends five).</summary>
    public int BenchMonsters { get; init; } = Rattlebones.Automation.BenchSetup.StageMonsters;

    /// <summary>New floating texts per frame in the bench's loaded round.</summary>
    public int BenchTexts { get; init; }
    public bool Dev { get; init; }

    /// <summary>The number of random input events a monkey run plays (--monkey), or null.</summary>
    public int? MonkeyEvents { get; init; }

    /// <summary>Starts the run with a rich, high-level hero so that it reaches the deep screens (--rich-hero).</summary>
    public bool RichHero { get; init; }

    /// <summary>Hours of play of a journey (--journey): a fresh hero played headless by the journey player.</summary>
    public double? JourneyHours { get; init; }

    /// <summary>What opening the save has to tell the player on the title screen (set once the save is open).</summary>
    public TitleNotice? SaveNotice { get; init; }

    /// <summary>Maintenance check of the sound out: plays one interface sound at this channel volume and quits.</summary>
    public float? SoundCheckVolume { get; init; }

    /// <summary>The score server of this run (--score-server), over the settings file's.</summary>
    public string? ScoreServer { get; init; }

    /// <summary>Where settings.json is read (the user config folder unless a test says otherwise).</summary>
    public string? SettingsPath { get; init; }

    /// <summary>Builds the scenes instead of the game's catalogue (the desktop tests' demo scenes).</summary>
    internal Func<int, Engine.Scenes.Scene>? Scenes { get; init; }

    /// <summary>Frames run one after another at 1/60 s of game time each (scripts, tours, benches).</summary>
    public bool FixedFrames => Headless || ScriptFile != null || TourDir != null || Bench || MonkeyEvents != null || JourneyHours != null;
}
