using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Platform;
using Rattlebones.Equipment;
using Rattlebones.Equipment.Actions;
using Rattlebones.Equipment.Model;
using Rattlebones.Operations;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;
using Rattlebones.Text;

namespace Rattlebones.Tests.Equipment;

/// <summary>The main menu with the inventory open, as a player reaches it: hero level 2, the Inventory button.</summary>
internal static class InventoryAtMenu
{
    public static SceneDriver Open(Action<DataController>? prepare = null, string language = "English", IRandomSource? random = null)
    {
        SceneDriver game = MenuFixture.AtMenu(data =>
        {
            data.SetInt("P_level", 2);
            data.language = language;
            Language.inst!.SetLanguage();
            prepare?.Invoke(data);
        });
        if (random != null)
        {
            game.Host.Random = random;
        }

        game.ClickText(language == "Korean" ? "가방" : "Inventory");
        game.Frames(2);
        return game;
    }

    /// <summary>Owns a piece before any screen is open, as the store or a coupon would.</summary>
    public static void Own(DataController data, string kind, int id) => GameOperations.Of(data).GrantItem(kind, id);

    /// <summary>Goes to the piece's tab and taps its entry.</summary>
    public static void Tap(SceneDriver game, string kind, int id)
    {
        game.Click(InventoryScreen.TabName(kind));
        game.Click(InventoryScreen.EntryName(kind, id));
        game.Frames(1);
    }

    public static (string channel, string clip) LastSound(SceneDriver game) =>
        ((SilentAudioOut)game.Host.Audio).OneShots[^1];

    public static bool Played(SceneDriver game, int uiSound) =>
        ((SilentAudioOut)game.Host.Audio).OneShots.Contains(("UI", "ui" + uiSound.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
