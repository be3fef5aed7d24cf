using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Actions;
using Rattlebones.Equipment.Model;
using Rattlebones.Feedback;
using Rattlebones.Scenes;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Equipment.Results;

/// <summary>
/// The single-result panel: one thing just gained, with its picture, its name in the player's language, its rank in
/// the rank's colour and whether it is new or one more spare piece. The store's single draw, composing and the pet
/// draw show it; it is built once per scene, on top of whatever screen asks for it, and closes with OK, the X or Back. It arrives with a
/// short swell, flash and rank-coloured glow (<see cref="RevealBurst"/>) that never holds its buttons.
/// </summary>
public sealed class BuyOne : Behaviour
{
    public const string PanelName = "BuyOne";
    public const string OkName = "BuyOneOk";

    /// <summary>The rank-coloured glow behind the result and the flash over it as it arrives.</summary>
    public const string GlowName = "Glow", FlashName = "Flash";

    public static BuyOne? inst => SingleInstance.Of<BuyOne>();

    public Label? titleText;
    public Label? rankText;
    public Picture? itemImage;
    public Label? nameText;
    public Label? noteText;

    protected override void Awake() => SingleInstance.Register(this);

    /// <summary>The panel of the running scene, built under <paramref name="layer"/> (the menu's layer of screens)
    /// when there is none yet. Hidden until shown.</summary>
    public static BuyOne Ensure(GameObject layer)
    {
        BuyOne? existing = inst;
        if (existing != null && !existing.gameObject.IsDestroyed)
        {
            return existing;
        }

        BuyOne panel = null!;
        layer.Host.Scenes.Batch(() => panel = Build(layer));
        return panel;
    }

    /// <summary>Shows a granted piece: "New!" for a first copy, "+1 piece" for a spare one. The panel is titled as a
    /// purchase unless <paramref name="title"/> names what happened (a compose).</summary>
    public static BuyOne Show(GameObject layer, ItemGrant grant, string? title = null)
    {
        ItemEntry piece = grant.Item;
        BuyOne panel = Ensure(layer);
        panel.Title(title);
        panel.Fill(ItemPictures.Of(piece.Kind, piece.Id), piece.DisplayName, piece.Rank, ItemRanks.ColourOf(piece.Rank),
            grant.IsNew ? UiKit.Pick("New!", "새 장비!") : UiKit.Pick("+1 piece", "조각 +1"));
        return panel;
    }

    /// <summary>Shows anything with a rank: a picture, a name, the rank in <paramref name="colour"/> and a note.</summary>
    public static BuyOne Show(GameObject layer, SpriteImage? picture, string name, string rank, Color colour, string note)
    {
        BuyOne panel = Ensure(layer);
        panel.Title(null);
        panel.Fill(picture, name, rank, colour, note);
        return panel;
    }

    /// <summary>True while the panel is open.</summary>
    public bool IsOpen => gameObject.ActiveInHierarchy;

    public void Close() => gameObject.SetActive(false);

    /// <summary>The compose result's own title.</summary>
    public static string ComposeTitle => UiKit.Pick("Compose Result", "합성 결과");

    private void Title(string? title)
    {
        if (titleText != null)
        {
            titleText.Text = title ?? Language.Message(MessageId.BuyResult);
        }
    }

    private void Fill(SpriteImage? picture, string name, string rank, Color colour, string note)
    {
        if (itemImage != null)
        {
            itemImage.Sprite = picture;
            itemImage.PreserveAspect = true;
        }

        if (rankText != null)
        {
            rankText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", rank);
            rankText.Color = colour;
        }

        if (nameText != null)
        {
            nameText.Text = name;
            nameText.Color = colour;
        }

        if (noteText != null)
        {
            noteText.Text = note;
        }

        gameObject.SetAsLastSibling();
        gameObject.SetActive(true);
        if (itemImage?.Parent is Panel frame)
        {
            frame.Color = UiColors.WindowDark.Lerp(colour, 0.16f);
        }

        gameObject.GetBehaviour<RevealBurst>()?.Play(colour, RankStrength(rank));
    }

    /// <summary>How bright a rank's glow stays: 0 for C up to 1 for SSS; 0 for anything without a rank.</summary>
    public static float RankStrength(string rank) => ItemRanks.IsRank(rank) ? ItemRanks.IndexOf(rank) / 5f : 0f;

    private static BuyOne Build(GameObject layer)
    {
        (Panel shade, Panel window) = UiKit.Popup(PanelName, layer, 460f, 520f);
        Label title = UiKit.Text("Title", window, Language.Message(MessageId.BuyResult), 30f);
        title.Place(50f, 14f, 360f, 48f);
        title.Outline = 2f;
        UiKit.CloseButton(window, shade);

        Picture glow = UiKit.Picture(GlowName, window, LootArt.Glow);
        glow.Place(10f, 0f, 440f, 372f);
        glow.RaycastTarget = false;
        var frame = UiKit.Panel("Frame", window, FrameStyle.Inset, UiColors.WindowDark);
        frame.Place(110f, 76f, 240f, 220f);
        frame.RaycastTarget = false;
        Picture picture = UiKit.Picture("Image", frame, null);
        picture.Place(20f, 20f, 200f, 180f);
        picture.RaycastTarget = false;
        Panel flash = UiKit.Panel(FlashName, frame, FrameStyle.Flat, Color.White);
        flash.Stretch(4f);
        flash.RaycastTarget = false;
        RevealBurst burst = shade.AddBehaviour<RevealBurst>();
        burst.box = frame;
        burst.flash = flash;
        burst.glow = glow;

        Label rank = UiKit.Text("Rank", window, "", 36f);
        rank.Place(40f, 300f, 380f, 44f);
        rank.Outline = 2f;
        Label name = UiKit.Text("Name", window, "", 28f);
        name.Place(30f, 346f, 400f, 40f);
        name.Outline = 2f;
        Label note = UiKit.Text("Note", window, "", 24f, color: UiColors.Gold);
        note.Place(30f, 388f, 400f, 34f);

        Button ok = UiKit.Button(OkName, window, UiKit.Pick("OK", "확인"), UiColors.Go);
        ok.IsDefault = true;
        ok.Place(150f, 436f, 160f, 60f);
        ok.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.Tap);
            shade.SetActive(false);
        });

        shade.AddBehaviour<ContentsInPut>();
        BuyOne panel = shade.AddBehaviour<BuyOne>();
        panel.titleText = title;
        panel.rankText = rank;
        panel.itemImage = picture;
        panel.nameText = name;
        panel.noteText = note;
        shade.SetActive(false);
        return panel;
    }
}
