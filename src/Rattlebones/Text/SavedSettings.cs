using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;

namespace Rattlebones.Text;

/// <summary>
/// The player's saved feedback settings and language as this subsystem reads and writes them, under the save
/// keys of the settings. Reads go to the save each time, so a change made anywhere is seen at once.
/// </summary>
internal static class SavedSettings
{
    public const string LanguageKey = "Language";
    public const string MusicKey = "S_BGM";
    public const string EffectKey = "S_Effect";
    public const string ShakeKey = "S_Shake";
    public const string VibeKey = "S_Vibe";

    public static string Language
    {
        get => Store?.GetText(LanguageKey) ?? "";
        set => Store?.SetText(LanguageKey, value);
    }

    public static bool Music { get => GetBool(MusicKey); set => SetBool(MusicKey, value); }
    public static bool Effect { get => GetBool(EffectKey); set => SetBool(EffectKey, value); }
    public static bool Shake { get => GetBool(ShakeKey); set => SetBool(ShakeKey, value); }
    public static bool Vibe { get => GetBool(VibeKey); set => SetBool(VibeKey, value); }

    /// <summary>One short vibration, only while vibration is on.</summary>
    public static void Vibrate()
    {
        if (Vibe)
        {
            GameHost.Current?.Device.Vibrate();
        }
    }

    private static IKeyValueStore? Store => GameHost.Current?.Get<IKeyValueStore>();

    // Every setting is written on the first launch; a store without one (a bare test host) counts it as on,
    // like a new installation.
    private static bool GetBool(string key)
    {
        IKeyValueStore? store = Store;
        return store == null || !store.HasKey(key) || store.GetBool(key);
    }

    private static void SetBool(string key, bool value) => Store?.SetBool(key, value);
}
