using System.Globalization;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Skins;

/// <summary>
/// One skin of the skin screen: its figure, name and bonus in the player's language, and the worn marker. Hidden
/// while the skin is not owned; a tap wears it.
/// </summary>
public sealed class SkinButton : Behaviour, ISkinRecord
{
    public Label? titleText;
    public Label? contentsText;
    public Button? thisButton;
    public GameObject? select;

    public bool isPurchased { get; set; }

    public string skinName { get; set; } = "";

    public string contentOne = "";
    public string contentTwo = "";
    public string titleString = "";
    public int id;
    public SpriteImage? head, body, leg;

    /// <summary>The skin drawn on the entry.</summary>
    public HeroFigure? figure;

    private bool _bound;

    /// <summary>Sets the Korean name and bonus text from the skin list by <see cref="id"/>.</summary>
    public void SetSkinName()
    {
        IReadOnlyList<SkinDefinition> skins = GameCatalogue.inst.skins;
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

        DataController? data = Alive.Of(DataController.inst);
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
        DataController? data = Alive.Of(DataController.inst);
        if (!isPurchased)
        {
            gameObject.SetActive(false);
        }
        else
        {
            gameObject.SetActive(true);
            select?.SetActive(data != null && data.skinID == id);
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
            if (SkinTexts.ByName(skinName) is { } known)
            {
                contentTwo = known.bonusEngText;
                titleString = known.skinEngName;
            }

            title = titleString;
        }

        if (titleText != null)
        {
            titleText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", title);
        }

        if (contentsText != null)
        {
            contentsText.Text = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", contentOne, contentTwo);
        }

        if (id >= 0 && id < ArtLibrary.SkinCount)
        {
            head = ArtLibrary.SkinHead(id);
            body = ArtLibrary.SkinBody(id);
            leg = ArtLibrary.SkinLeg(id);
            figure?.Dress(id, -1, -1, -1, -1);
        }
    }

    /// <summary>Wears this skin: the header, the character screen and the menu figure take its pictures (the body
    /// only while no armour is worn); bonuses stay as they are.</summary>
    public void EquipSkin()
    {
        DataController? data = Alive.Of(DataController.inst);
        if (data == null || !isPurchased)
        {
            return;
        }

        Feedback.Sounds.Ui(WornSkin.SoundWear);
        Alive.Of(SkinBuyButton.inst)?.ChangeSkin();
        WornSkin.Wear(data, id, head, body, leg);
        select?.SetActive(true);
    }
}
