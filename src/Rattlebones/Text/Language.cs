using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;

namespace Rattlebones.Text;

/// <summary>
/// Holds the message table and the field names in the player's language, and the title logo in that
/// language; draws the run's first loading tip. Long-lived: created in the first scene, kept across scene changes.
/// </summary>
public sealed class Language : Behaviour
{
    /// <summary>The saved language value that selects Korean.</summary>
    public const string KoreanValue = "Korean";

    /// <summary>What the settings screen stores for English (the first-run choice stores "English").</summary>
    public const string EnglishSettingValue = "Eng";

    public static Language? inst => SingleInstance.Of<Language>();

    /// <summary>The messages in the current language, index = message number.</summary>
    public string[] strArray = [];

    /// <summary>The field names in the current language, index = field number.</summary>
    public string[] field = [];

    public SpriteImage? koreanLogo;
    public SpriteImage? englishLogo;

    /// <summary>The title scene's logo picture; set by that scene.</summary>
    public Picture? logo;

    /// <summary>The language test used everywhere: Korean exactly when the saved language is "Korean";
    /// "none", "English", "Eng" or anything else means English. The save is read once per change of language
    /// (<see cref="SetLanguage"/> counts as one).</summary>
    public static bool IsKorean => SavedSettings.IsKorean;

    /// <summary>The catalogue the texts come from: the running game's (<see cref="GameCatalogue.Of"/>), the shipped
    /// one when no game runs on this thread (a text worked out outside a game). Texts are looked up from everywhere
    /// without a game at hand, so they alone find the game themselves.</summary>
    internal static GameCatalogue Tables => GameHost.Current is { } host ? GameCatalogue.Of(host) : GameCatalogue.Shipped;

    /// <summary>A message in the current language. Falls back to the table itself when the instance is not
    /// up yet; a number outside the table gives an empty text and a log line.</summary>
    public static string Message(int id)
    {
        TextTable table = Tables.messages;
        if ((uint)id >= (uint)table.Count)
        {
            GameLog.Once("message-" + id.ToString(CultureInfo.InvariantCulture), "No message number " + id.ToString(CultureInfo.InvariantCulture) + "; shown empty.");
            return "";
        }

        string? filled = SingleInstance.IsAlive(inst) && id < inst!.strArray.Length ? inst.strArray[id] : null;
        return filled ?? table.Get(id, IsKorean);
    }

    /// <summary>A field name in the current language (empty for a number outside 0-10).</summary>
    public static string FieldName(int fieldNumber)
    {
        TextTable table = Tables.fieldNames;
        if ((uint)fieldNumber >= (uint)table.Count)
        {
            return "";
        }

        string? filled = SingleInstance.IsAlive(inst) && fieldNumber < inst!.field.Length ? inst.field[fieldNumber] : null;
        return filled ?? table.Get(fieldNumber, IsKorean);
    }

    protected override void Awake()
    {
        if (!SingleInstance.Register(this, keepAcrossScenes: true))
        {
            // The copy goes at the end of the frame; it must not start meanwhile.
            enabled = false;
            return;
        }

        GameCatalogue catalogue = GameCatalogue.Of(Host);
        strArray = new string[catalogue.messages.Count];
        field = new string[catalogue.fieldNames.Count];
    }

    protected override void Start()
    {
        SetLanguage();
        SetField();
        SetLogo();
        if (ReferenceEquals(inst, this) && DataController.inst is { } data)
        {
            // The first transition of the run shows a tip of its own.
            LoadingTips.Draw(data);
        }
    }

    /// <summary>Fills the message table in the current language.</summary>
    public void SetLanguage()
    {
        SavedSettings.LanguageChanged();
        IReadOnlyList<string> table = GameCatalogue.Of(Host).messages.In(IsKorean);
        for (int i = 0; i < strArray.Length; i++)
        {
            strArray[i] = table[i];
        }
    }

    /// <summary>Fills the field names in the current language.</summary>
    public void SetField()
    {
        IReadOnlyList<string> table = GameCatalogue.Of(Host).fieldNames.In(IsKorean);
        for (int i = 0; i < field.Length; i++)
        {
            field[i] = table[i];
        }
    }

    /// <summary>Shows the logo of the current language in the title's logo holder, when there is one.</summary>
    public void SetLogo()
    {
        if (logo == null || logo.IsDestroyed)
        {
            return;
        }

        logo.Sprite = IsKorean ? koreanLogo : englishLogo;
    }
}
