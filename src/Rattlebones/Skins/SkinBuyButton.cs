using System.Globalization;
using System.Numerics;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Skins;

/// <summary>
/// The skin screen's controller: the owned skins in list order with the worn one marked, the collection count,
/// and the next skin the store's skin entry gives. Sits on a shown object, so the store can reach it while the
/// skin page is closed; it settles every skin's saved ownership when the menu opens, and shows each skin obtained
/// (the store's skin entry, a coupon) once that is stored.
/// </summary>
public sealed class SkinBuyButton : Behaviour
{
    public const int HaveSkinMessage = MessageId.OwnedSkins;
    public const int AllSkinsMessage = MessageId.AllSkinsOwned;
    public static readonly Vector2 Cell = new(324f, 132f);

    public static SkinBuyButton? inst => SingleInstance.Of<SkinBuyButton>();

    public Label? CountText;
    public SkinButton[] skins = [];

    /// <summary>The list the owned skins are laid out in.</summary>
    public ScrollList? list;

    /// <summary>The skin entry's preview of the skin it gives next.</summary>
    public GameObject? nextBox;
    public HeroFigure? nextFigure;
    public Label? nextText;

    private SkinCollection? _watched;

    protected override void Awake()
    {
        if (!SingleInstance.Register(this))
        {
            return;
        }

        if (DataController.inst is { } data)
        {
            SkinCollection.Of(data).Settle();
        }
    }

    protected override void OnEnable()
    {
        if (ReferenceEquals(inst, this) && DataController.inst is { } data)
        {
            _watched = SkinCollection.Of(data);
            _watched.Changed += OnSkinChanged;
        }
    }

    protected override void OnDisable()
    {
        if (_watched != null)
        {
            _watched.Changed -= OnSkinChanged;
            _watched = null;
        }
    }

    private void OnSkinChanged(SkinChange change)
    {
        if (change.What == SkinChangeKind.Obtained)
        {
            Refresh();
        }
    }

    /// <summary>Hides the worn marker of every skin.</summary>
    public void ChangeSkin()
    {
        foreach (SkinButton skin in skins)
        {
            skin.select?.SetActive(false);
        }
    }

    /// <summary>"Have Skin" over the number owned (skin 0 counts) of eleven.</summary>
    public void SkinCountUpdate()
    {
        DataController? data = DataController.inst;
        if (CountText != null && data != null)
        {
            // Skin 0 counts as owned; an edited count never reads below one or beyond the collection.
            int skins = GameCatalogue.Of(Host).skins.Count;
            CountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}/{2}", Language.Message(HaveSkinMessage),
                Math.Clamp((long)data.buySkinCount + 1, 1, skins), skins);
        }
    }

    /// <summary>Reloads every skin from the save and shows the screen as it stands: the owned skins, the worn
    /// marker, the count and the next skin.</summary>
    public void Refresh()
    {
        foreach (SkinButton skin in skins)
        {
            skin.Prepare();
        }

        if (list != null)
        {
            var shown = skins.Where(s => s.gameObject.ActiveSelf).Select(s => (Widget)s.gameObject).ToList();
            Layout.FillList(list, shown, Cell, columns: 2, spacing: 10f, padding: 10f);
        }

        SkinCountUpdate();
        ShowNext();
    }

    private void ShowNext()
    {
        DataController? data = DataController.inst;
        if (data == null)
        {
            return;
        }

        SkinCollection collection = SkinCollection.Of(data);
        int next = data.buySkinCount >= collection.Count - 1 ? -1 : collection.NextUnowned();
        nextBox?.SetActive(next >= 0);
        if (next >= 0)
        {
            nextFigure?.Dress(next, -1, -1, -1, -1);
        }

        if (nextText != null)
        {
            // With nothing left to give, the notice takes the whole card.
            nextText.Place(8f, next >= 0 ? 196f : 60f, 284f, next >= 0 ? 110f : 220f);
            SkinDefinition? skin = next >= 0 ? collection.Skins[next] : null;
            nextText.Text = skin == null
                ? Language.Message(AllSkinsMessage)
                : Language.IsKorean ? skin.skinName + "\n" + skin.bonusText : skin.skinEngName + "\n" + skin.bonusEngText;
        }
    }
}
