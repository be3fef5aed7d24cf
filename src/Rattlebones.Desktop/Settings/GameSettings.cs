using Rattlebones.Meta;

namespace Rattlebones.Desktop.Settings;

/// <summary>
/// The machine's configuration of the game (settings.json): not the player's saved settings (music, effects,
/// language live in the save) but the font, the window, the advert and leaderboard identifiers and the outside
/// addresses. The defaults here are what a missing file is written with.
/// </summary>
public sealed class GameSettings
{
    /// <summary>A TTF/OTF file with Hangul; empty to let the game find one.</summary>
    public string FontFile { get; set; } = "";

    /// <summary>The score server players share (http or https), or empty to keep the scores on this computer only;
    /// <c>--score-server URL</c> overrides it for one run.</summary>
    public string ScoreServer { get; set; } = "";

    public WindowSettings Window { get; set; } = new();
    public AdvertSettings Adverts { get; set; } = new();
    public LeaderboardSettings Leaderboards { get; set; } = new();
    public AddressSettings Addresses { get; set; } = new();
    public SoundSettings Sound { get; set; } = new();

    /// <summary>The player's volumes, 0 to 1 (the settings screen's sliders).</summary>
    public sealed class SoundSettings
    {
        public float Music { get; set; } = 1f;
        public float Effects { get; set; } = 1f;

        /// <summary>A volume kept to 0..1; one that is not a number is full.</summary>
        public static float Level(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public sealed class WindowSettings
    {
        public int Width { get; set; } = 1280;
        public int Height { get; set; } = 720;
        public bool Fullscreen { get; set; }
    }

    public sealed class AdvertSettings
    {
        public string InterstitialId { get; set; } = "rattlebones-interstitial";
        public string RewardedId { get; set; } = "rattlebones-rewarded";

        /// <summary>Every advert load fails (to try the game without adverts).</summary>
        public bool FailLoads { get; set; }
    }

    public sealed class LeaderboardSettings
    {
        public string Attack { get; set; } = "board-attack";
        public string Defence { get; set; } = "board-defence";
        public string Level { get; set; } = "board-level";
        public string RaidDamage { get; set; } = "board-raid-damage";
    }

    public sealed class AddressSettings
    {
        /// <summary>The maker's social page.</summary>
        public string MakerPage { get; set; } = "https://rattlebones.example/maker";

        /// <summary>The maker's page of games in the store.</summary>
        public string MakerStore { get; set; } = "https://rattlebones.example/games";

        /// <summary>The game's own store page (the review prompt opens it).</summary>
        public string GameStore { get; set; } = "https://rattlebones.example/store";
    }
}
