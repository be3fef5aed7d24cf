/*
 * Builds the store's widgets and hands what changes later to the StoreView on the shade. Build
 * makes the window, one tab and one page box per page, and records them in view.pages; only then
 * can the three page builders look up their boxes by name. Each builder picks the catalogue
 * entries of its kind through gives and adds their cards to view.entries, the list StoreView walks
 * to colour buttons and prices. Page switching, tab captions and the ruby amount belong to
 * StoreView, and the skin page's changing parts to SkinBuyButton.
 */
using System.Globalization;
using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.Skins;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Store;

/// <summary>
/// The store: ruby for gold on the money page, one or ten pieces of a kind on the equipment page, and on the skin
/// page the next skin of the collection beside the skins owned (where a tap wears one). Each entry shows what it
/// gives and its price in ruby; the ruby held shows beside the page tabs.
/// </summary>
[MenuScreen(MenuScreens.Shop, BuiltWhenOpened = true)]
public sealed class StoreScreen : IMenuScreen
{
    public const string MoneyPage = "Money";
    public const string EquipPage = "Equip";
    public const string SkinPage = "Skin";

    private const float Width = 1040f, Height = 640f;
    private const float PageY = 144f, PageWidth = 1000f, PageHeight = 480f;

    /// <summary>
    /// The prefixes keep a tab and its page box apart, since both are children of the same window:
    /// "Tab_Money" beside "Page_Money".
    /// </summary>
    public static string TabName(string page) => "Tab_" + page;

    public static string PageName(string page) => "Page_" + page;

    public GameObject Build(MenuScreenContext context)
    {
        (Panel shade, Panel window) = context.StandardWindow(MessageId.Shop, Width, Height);
        StoreView view = shade.AddBehaviour<StoreView>();
        // The answer panels hang on the parent layer rather than in the window, and the cards
        // receive them as an argument, so they must exist before any card is built.
        StorePanels panels = StorePanels.Build(context.Parent);
        IReadOnlyList<StoreEntryDefinition> entries = GameCatalogue.Of(context.Parent.Host).Table<StoreTable>().entries;

        (string page, int message)[] pages = [(MoneyPage, MessageId.StoreMoney), (EquipPage, MessageId.StoreEquipment), (SkinPage, MessageId.StoreSkin)];
        for (int i = 0; i < pages.Length; i++)
        {
            (string page, int message) = pages[i];
            Button tab = UiKit.MessageButton(TabName(page), window, message, UiColors.ButtonMuted, 24f);
            // Tabs start at x = 20, 230 and 440; the last ends at 640, clear of the ruby box at
            // 790.
            tab.Place(20f + i * 210f, 80f, 200f, 52f);
            // The page variable is declared inside the loop body, so each handler keeps its own
            // page and not the last one.
            tab.onClick.AddListener(() =>
            {
                Sounds.Ui(UiSound.Tap);
                view.SelectPage(page);
            });
            var content = new Widget(PageName(page), window);
            content.Place(20f, PageY, PageWidth, PageHeight);
            // The message number is kept so that StoreView can caption the tab again in the
            // current language each time it is enabled.
            view.pages.Add((page, tab, content, message));
        }

        var have = (Panel)UiKit.Panel("RubyHave", window, FrameStyle.Inset, UiColors.WindowDark).Place(Width - 250f, 82f, 200f, 48f);
        have.RaycastTarget = false;
        UiKit.Picture("Icon", have, ArtLibrary.RubyIcon).Place(8f, 6f, 36f, 36f);
        // The "0" stands only until StoreView.RefreshPrices writes the held amount.
        view.rubyText = UiKit.Text("Ruby", have, "0", 24f, TextAlign.Right, UiColors.Ruby);
        view.rubyText.Place(48f, 4f, 142f, 40f);
        view.rubyText.Outline = 1.5f;

        // The list holds plain GameObjects, so the box is cast back to a Widget for the builders.
        // An unknown name makes First throw; a box of another type throws with the page's name.
        Widget Page(string name) => view.pages.First(p => p.page == name).content as Widget ?? throw new InvalidOperationException(name);
        BuildMoney(Page(MoneyPage), entries, panels, view);
        BuildEquipment(Page(EquipPage), entries, panels, view);
        BuildSkins(Page(SkinPage), entries, panels, view, context.Parent);
        return shade;
    }

    /// <summary>
    /// The card's rectangle is fixed and centred (x = 500 - 160 = 340, 320 wide), so the layout has
    /// room for one gold entry; a second would lie on top of it.
    /// </summary>
    private static void BuildMoney(Widget page, IReadOnlyList<StoreEntryDefinition> entries, StorePanels panels, StoreView view)
    {
        foreach (StoreEntryDefinition e in entries.Where(e => e.gives == StoreEntryDefinition.Gold))
        {
            string amount = e.gold.ToString("N0", CultureInfo.InvariantCulture);
            view.entries.Add(StoreEntryCard.Build(page, e, new UiRect(PageWidth / 2f - 160f, 20f, 320f, 300f),
                string.Format(CultureInfo.InvariantCulture, UiKit.Pick("{0} Gold", "{0} 골드"), amount), "",
                [ArtLibrary.GoldIcon, ArtLibrary.GoldIcon, ArtLibrary.GoldIcon], panels));
        }

        // Sits 20 below the gold card, which ends at y = 320.
        Label about = UiKit.Message("About", page, MessageId.ShopHelp, 22f, TextAlign.Center, UiColors.TextDim);
        about.Place(100f, 340f, PageWidth - 200f, 60f);
    }

    private static void BuildEquipment(Widget page, IReadOnlyList<StoreEntryDefinition> entries, StorePanels panels, StoreView view)
    {
        // Four columns of 235 with three gaps of 20 fill the page width of 1000 exactly; a fifth
        // kind would start at 1020, outside the page.
        var size = new Vector2(235f, 196f);
        const float gap = 20f;
        for (int k = 0; k < ItemKinds.All.Count; k++)
        {
            string kind = ItemKinds.All[k];
            foreach (StoreEntryDefinition e in entries.Where(e => e.gives == kind))
            {
                // Single draws take the upper row and every other count the lower one, so a kind
                // can have one entry of each sort before cards share a cell.
                int row = e.draws == 1 ? 0 : 1;
                SpriteImage sample = ArtLibrary.ItemPicture(kind, SampleId(kind, row));
                // The stack puts the row's own sample between two others: for weapons the ids run
                // 85, 70, 93.
                SpriteImage[] pictures = e.draws == 1 ? [sample] : [ArtLibrary.ItemPicture(kind, SampleId(kind, 2)), sample, ArtLibrary.ItemPicture(kind, SampleId(kind, 3))];
                // The caption depends only on whether draws is 1, so the lower row's entries have
                // to give ten pieces for it to be true.
                string count = e.draws == 1 ? UiKit.Pick("1 piece", "1개") : UiKit.Pick("10 pieces", "10개");
                // Adding k to MessageId.Weapon relies on the kinds' messages being numbered
                // consecutively in the order of ItemKinds.All. ChancesLine relies on the same
                // order.
                view.entries.Add(StoreEntryCard.Build(page, e, StoreEntryCard.At(k * (size.X + gap), row * (size.Y + 12f), size),
                    UiKit.Msg(MessageId.Weapon + k), count, pictures, panels));
            }
        }

        Label chances = UiKit.Text("Chances", page, ChancesLine(GameCatalogue.Of(page.Host)), 17f, TextAlign.Center, UiColors.TextDim);
        // The second row ends at 208 + 196 = 404, so this starts 12 below it at 416 and ends at
        // 468, inside the page height of 480.
        chances.Place(0f, 2 * size.Y + 24f, PageWidth, 52f);
    }

    /// <summary>A piece of each rank band to show on the cards: a "B", then an "A", "S" and "SS" for the stacks.</summary>
    private static int SampleId(string kind, int which)
    {
        // Index 0 is the single card's piece and 1 to 3 the stack's. Every kind except the shield
        // uses the weapon ids, so they must be valid for all of those kinds.
        int[] weapon = [45, 70, 85, 93];
        int[] shield = [15, 27, 36, 41];
        return (kind == ItemKinds.Shield ? shield : weapon)[which];
    }

    /// <summary>The chance of each rank, per rank roll, so the player sees the odds before paying.</summary>
    private static string ChancesLine(GameCatalogue catalogue)
    {
        var lines = new List<string>();
        foreach (RankRollDefinition roll in catalogue.Table<StoreTable>().rankRolls)
        {
            double total = roll.TotalWeight;
            IEnumerable<string> parts = Content.Catalogue.ItemRanks.All.Select(rank =>
            {
                // A rank may fill several rows of a roll, so their weights are added first; a rank
                // without rows shows 0%. For example, a weight of 5 in a total of 200 gives
                // "2.5%".
                double chance = roll.rows.Where(r => r.rank == rank).Sum(r => r.weight) * 100.0 / total;
                return rank + " " + chance.ToString("0.##", CultureInfo.InvariantCulture) + "%";
            });
            string kinds = string.Join(" · ", roll.kinds.Select(k => UiKit.Msg(MessageId.Weapon + ItemKindsIndex(k))));
            lines.Add(kinds + ":  " + string.Join("  ", parts));
        }

        return string.Join("\n", lines);
    }

    /// <summary>
    /// IndexOf gives -1 for an unknown kind; raising it to 0 shows the first kind's name instead of
    /// the unrelated message just before MessageId.Weapon.
    /// </summary>
    private static int ItemKindsIndex(string kind) => Math.Max(0, ItemKinds.All.ToList().IndexOf(kind));

    private static void BuildSkins(Widget page, IReadOnlyList<StoreEntryDefinition> entries, StorePanels panels, StoreView view, GameObject layer)
    {
        // Placed on the layer and not on the page, so hiding the skin page does not disable it and
        // StoreView can reach it through its inst.
        SkinBuyButton skins = new GameObject("SkinBuyButton", layer).AddBehaviour<SkinBuyButton>();
        foreach (StoreEntryDefinition e in entries.Where(e => e.gives == StoreEntryDefinition.Skin))
        {
            var (entry, price) = StoreEntryCard.Build(page, e, new UiRect(0f, 0f, 300f, 360f), UiKit.Msg(MessageId.DrawSkin), "", [], panels);
            view.entries.Add((entry, price));
            // The casts and lookups below need StoreEntryCard to make the card a Button with
            // labels named "Title" and "Count"; renaming either there breaks this page.
            var card = (Button)entry.gameObject;
            ((Label)card.Find("Title")!).AddBehaviour<Text.GetText>().id = MessageId.DrawSkin;
            var next = new Widget("Next", card);
            next.Place(0f, 40f, 300f, 150f);
            skins.nextBox = next;
            skins.nextFigure = HeroFigure.Build(next, new Vector2(150f, 146f), 3.5f);
            // The card was built with an empty count and no pictures, so its count label is free
            // to serve as the next skin's text, moved under the figure box that ends at y = 190.
            skins.nextText = (Label)card.Find("Count")!;
            skins.nextText.Place(8f, 196f, 284f, 110f);
            skins.nextText.Color = UiColors.Bone;
        }

        skins.CountText = UiKit.Text("SkinCount", page, "", 26f, TextAlign.Center, UiColors.Gold);
        skins.CountText.Place(0f, 372f, 300f, 80f);
        skins.CountText.Outline = 1.5f;

        var list = new ScrollList("SkinList", page);
        list.Place(320f, 0f, 680f, PageHeight);
        skins.list = list;
        IReadOnlyList<SkinDefinition> definitions = GameCatalogue.Of(page.Host).skins;
        // One cell for each skin in the catalogue, owned or not. Select is lazy; ToArray makes the
        // cells now, and just once.
        skins.skins = definitions.Select(d => SkinCell.Build(list.Content, d.id)).ToArray();
    }
}
