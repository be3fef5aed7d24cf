using System.Globalization;
using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Store;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Store;

/// <summary>The main menu of a hero who can use the store, with a given ruby balance; helpers to open the store's
/// pages, tap its entries, and see what the save holds.</summary>
internal static class StoreFixture
{
    public static SceneDriver AtStore(double ruby, string page = StoreScreen.EquipPage, Action<DataController>? prepare = null, string language = "English")
    {
        SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.SetInt("P_level", 3);
            d.ruby = ruby;
            d.language = language;
            prepare?.Invoke(d);
        });
        Rattlebones.Text.Language.inst!.SetLanguage();
        game.Click("Menu/Buttons/" + MenuScreens.Shop);
        game.Frames(2);
        if (page != StoreScreen.MoneyPage)
        {
            game.Click(StoreScreen.TabName(page));
        }

        return game;
    }

    public static void Tap(this SceneDriver game, int entry)
    {
        game.Click(StoreEntryCard.NameOf(entry));
        game.Frames(1);
    }

    public static bool Open(this SceneDriver game, string panel) =>
        game.Host.Scenes.SceneRoot.Find("Screens/" + panel)?.ActiveInHierarchy == true;

    /// <summary>Interface sounds played so far, by index.</summary>
    public static List<int> UiSounds(this SceneDriver game) =>
        ((SilentAudioOut)game.Host.Audio).OneShots.Where(s => s.Channel == "UI" && s.Clip.StartsWith("ui", StringComparison.Ordinal))
            .Select(s => int.Parse(s.Clip[2..], CultureInfo.InvariantCulture)).ToList();

    /// <summary>Every saved value, to compare a save before and after.</summary>
    public static Dictionary<string, string> Snapshot(IKeyValueStore store) => store.Keys().ToDictionary(k => k, k => store.KindOf(k) switch
    {
        ValueKind.Bool => store.GetBool(k).ToString(),
        ValueKind.Int => store.GetInt(k).ToString(CultureInfo.InvariantCulture),
        ValueKind.Float => store.GetFloat(k).ToString("R", CultureInfo.InvariantCulture),
        _ => store.GetText(k),
    });
}
