using System.Globalization;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Skins;

/// <summary>
/// One skin of the skin screen: its figure, name and bonus in the player's language, and the worn marker. A skin
/// not owned yet shows as a locked silhouette with its name and bonus; a tap on an owned one wears it.
/// </summary>
public sealed class SkinButton : Behaviour, ISkinRecord
{
    public Label? titleText;
    public Label? contentsText;
    public Button? thisButton;
    public GameObject? select;

    /// <summary>The lock badge of a skin not yet owned.</summary>
    public GameObject? lockMark;

    public bool isPurchased { get; set; }

    public string skinName { get; set; } = "";

    public string contentOne = "";
    public string contentTwo = "";
    public string titleString = "";
    public int id;

    /// <summary>The skin drawn on the entry.</summary>
    public HeroFigure? figure;

    /// <summary>The sound of putting a skin on.</summary>
    public const int SoundWear = Feedback.UiSound.MenuClick;

    private bool _bound;

    /// <summary>Sets the Korean name and bonus text from the skin list by <see cref="id"/>.</summary>
    public void SetSkinName()
    {
        IReadOnlyList<SkinDefinition> skins = GameCatalogue.Of(Host).skins;
        if (id < 0 || id >= skins.Count)
        {
            return;
        }

        skinName = skins[id].skinName;
        contentTwo = skins[id].bonusText;
    }

    /// <summary>What creating and starting the entry do: names, the tap, the saved ownership, and the look.</summary>
    public void Prepare()
    {
        if (!_bound)
        {
            _bound = true;
            SetSkinName();
            thisButton?.onClick.AddListener(EquipSkin);
        }

        DataController? data = DataController.inst;
        if (data == null || skinName.Length == 0)
        {
            return;
        }

        if (!data.HasSkin(this))
        {
            isPurchased = id == 0;
            data.SaveSkin(this);
        }

        data.LoadSkin(this);
        SkinUIUpdate();
    }

    /// <summary>Visibility, worn marker, texts in the player's language and pictures.</summary>
    public void SkinUIUpdate()
    {
        // A skin not owned yet stands in the list as a locked silhouette with its name and bonus.
        DataController? data = DataController.inst;
        gameObject.SetActive(true);
        select?.SetActive(isPurchased && data != null && data.skinID == id);
        lockMark?.SetActive(!isPurchased);
        if (thisButton != null)
        {
            thisButton.Color = isPurchased ? UiColors.WindowDark : LootArt.LockedBack;
            thisButton.Tooltip = isPurchased ? null : LockedNote;
        }

        string title;
        if (Language.IsKorean)
        {
            title = skinName;
            contentOne = SkinTexts.AlwaysKorean;
            SetSkinName();
        }
        else
        {
            contentOne = SkinTexts.AlwaysEnglish;
            if (SkinTexts.ByName(GameCatalogue.Of(Host), skinName) is { } known)
            {
                contentTwo = known.bonusEngText;
                titleString = known.skinEngName;
            }

            title = titleString;
        }

        if (titleText != null)
        {
            titleText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", title);
            titleText.Color = isPurchased ? UiColors.Gold : UiColors.TextDim;
        }

        if (contentsText != null)
        {
            contentsText.Text = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", contentOne, contentTwo);
        }

        if (id >= 0 && id < ArtLibrary.SkinCount)
        {
            figure?.Dress(id, -1, -1, -1, -1);
            if (!isPurchased)
            {
                figure?.Silhouette();
            }
        }
    }

    /// <summary>What a locked skin says when tapped or rested on.</summary>
    public static string LockedNote => UiKit.Pick("Not owned yet: the Skin entry gives the skins in order", "아직 없는 스킨: 스킨 상품이 차례대로 줍니다");

    /// <summary>Wears this skin; the header, the character screen and the menu figure follow the saved change (the
    /// body only while no armour is worn). Bonuses stay as they are.</summary>
    public void EquipSkin()
    {
        DataController? data = DataController.inst;
        if (data == null)
        {
            return;
        }

        if (!isPurchased)
        {
            Feedback.Sounds.Ui(Feedback.UiSound.Refused);
            Toast.Show(LockedNote);
            return;
        }

        if (!SkinCollection.Of(data).Wear(id))
        {
            return;
        }

        Feedback.Sounds.Ui(SoundWear);
        SkinBuyButton.inst?.ChangeSkin();
        select?.SetActive(true);
    }
}
