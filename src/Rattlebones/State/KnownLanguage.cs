using Rattlebones.Engine.Scenes;

namespace Rattlebones.State;

/// <summary>
/// The running game's last read of whether its saved language is Korean, so that the many text lookups of a
/// screen do not each read the save: null until read, and null again after every change of the language.
/// </summary>
public sealed class KnownLanguage
{
    public bool? Korean { get; set; }

    public static KnownLanguage Of(GameHost host)
    {
        KnownLanguage? known = host.Get<KnownLanguage>();
        if (known == null)
        {
            known = new KnownLanguage();
            host.Set(known);
        }

        return known;
    }

    /// <summary>The language was written (or may have been): the next question reads the save again.</summary>
    public static void Forget(GameHost? host)
    {
        if (host?.Get<KnownLanguage>() is { } known)
        {
            known.Korean = null;
        }
    }
}
