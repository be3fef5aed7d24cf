/*
 * Fills the success pop-up with a picture, a headline and a detail line. ShowGold and ShowSkin
 * choose the values and hand them to Set, which writes them to the widgets; neither opens the
 * panel, so the caller activates it afterwards.
 */
using System.Globalization;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.UI;
using Rattlebones.Widgets;

namespace Rattlebones.Store;

/// <summary>The success panel after gold or a skin was bought: what came, with its picture.</summary>
public sealed class BuySuccess : Engine.Scenes.Behaviour
{
    public Picture? picture;
    public Label? what;
    public Label? detail;

    /// <summary>
    /// Groups the digits the invariant way in either language: 15000 gives "+15,000 Gold".
    /// </summary>
    public void ShowGold(double gold)
    {
        Set(ArtLibrary.GoldIcon, UiKit.Pick("+{0} Gold", "+{0} 골드"), gold.ToString("N0", CultureInfo.InvariantCulture), "");
    }

    public void ShowSkin(int skinId)
    {
        IReadOnlyList<SkinDefinition> skins = GameCatalogue.Of(Host).skins;
        // An id outside the catalogue, such as the outcome's default of -1, leaves the widgets as
        // they were.
        if (skinId < 0 || skinId >= skins.Count)
        {
            return;
        }

        SkinDefinition skin = skins[skinId];
        Set(ArtLibrary.SkinHead(skinId), "{0}", UiKit.Pick(skin.skinEngName, skin.skinName), UiKit.Pick(skin.bonusEngText, skin.bonusText));
    }

    private void Set(Engine.Drawing.SpriteImage sprite, string pattern, string value, string more)
    {
        if (picture != null)
        {
            picture.Sprite = sprite;
        }

        if (what != null)
        {
            what.Text = string.Format(CultureInfo.InvariantCulture, pattern, value);
        }

        if (detail != null)
        {
            detail.Text = more;
        }
    }
}
