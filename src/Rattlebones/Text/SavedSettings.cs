using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.State;

namespace Rattlebones.Text;

/// <summary>
/// The player's feedback settings and language, read and written through <see cref="DataController"/>. While
/// the scene that creates it is still waking (a label of the first scene may be shown before the controller
/// wakes), the same save keys are read from the run's store directly. Whether the language is Korean is read
/// once per change of language and then kept (every text lookup asks it): <see cref="Language"/>'s setter and
/// <see cref="LanguageChanged"/> let it go, so the next question reads the save again.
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
        get => Data is { } d ? d.language : Store?.GetText(LanguageKey) ?? "";
        set
        {
            try
            {
                if (Data is { } d)
                {
                    d.language = value;
                }
                else
                {
                    Store?.SetText(LanguageKey, value);
                }
            }
            finally
            {
                // Also after a failed write: the next question reads what the save really holds.
                LanguageChanged();
            }
        }
    }

    /// <summary>True when the saved language is exactly "Korean"; read from the save once per change of language.</summary>
    public static bool IsKorean
    {
        get
        {
            GameHost? host = GameHost.Current;
            if (host == null)
            {
                return IsKoreanValue(Language);
            }

            KnownLanguage known = KnownLanguage.Of(host);
            if (known.Korean is bool korean)
            {
                return korean;
            }

            bool read = IsKoreanValue(Language);
            known.Korean = read;
            return read;
        }
    }

    /// <summary>Forgets the kept language: the save's language was written by other means than
    /// <see cref="Language"/> (a script step, a test), or its texts are being filled again.</summary>
    public static void LanguageChanged() => KnownLanguage.Forget(GameHost.Current);

    private static bool IsKoreanValue(string saved) => string.Equals(saved, Text.Language.KoreanValue, StringComparison.Ordinal);

    public static bool Music
    {
        get => Data is { } d ? d.S_BGM : GetBool(MusicKey);
        set => SetBool(MusicKey, value, (d, v) => d.S_BGM = v);
    }

    public static bool Effect
    {
        get => Data is { } d ? d.S_Effect : GetBool(EffectKey);
        set => SetBool(EffectKey, value, (d, v) => d.S_Effect = v);
    }

    public static bool Shake
    {
        get => Data is { } d ? d.S_Shake : GetBool(ShakeKey);
        set => SetBool(ShakeKey, value, (d, v) => d.S_Shake = v);
    }

    public static bool Vibe
    {
        get => Data is { } d ? d.S_Vibe : GetBool(VibeKey);
        set => SetBool(VibeKey, value, (d, v) => d.S_Vibe = v);
    }

    private static DataController? Data => SingleInstance.IsAlive(DataController.inst) ? DataController.inst : null;

    private static IKeyValueStore? Store => RunStore.Find(GameHost.Current);

    // Every setting is written on the first launch; a store without one counts it as on, like a new installation.
    private static bool GetBool(string key)
    {
        IKeyValueStore? store = Store;
        return store == null || !store.HasKey(key) || store.GetBool(key);
    }

    private static void SetBool(string key, bool value, Action<DataController, bool> write)
    {
        if (Data is { } d)
        {
            write(d, value);
        }
        else
        {
            Store?.SetBool(key, value);
        }
    }
}
