using System.Numerics;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Migration;
using Rattlebones.Equipment.Model;
using Rattlebones.Equipment.Popup;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Equipment;

/// <summary>
/// Builds the inventory panel: a title, four kind tabs (messages 64-67), and per kind a scrolling grid of the owned
/// pieces showing picture, rank, level, the worn mark and the spare pieces of the rank. The panel carries the <see cref="ItemController"/> and all 344 entries;
/// they settle and load their records when the panel is first shown.
/// </summary>
public static class InventoryScreen
{
    public const string PanelName = "Inventory";
    public const int Columns = 8;
    public static readonly Vector2 Cell = new(112, 128);

    /// <summary>The tab and list object names by kind: "Tab_weapon", "List_weapon" and so on.</summary>
    public static string TabName(string kind) => "Tab_" + kind;

    public static string ListName(string kind) => "List_" + kind;

    /// <summary>The entry object name of a piece: "weapon0" ... "amor99".</summary>
    public static string EntryName(string kind, int id) => kind + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Builds a stand-alone panel under <paramref name="parent"/>, hidden unless <paramref name="shown"/>
    /// (the main menu builds its own window through <see cref="InventoryMenuScreen"/>).</summary>
    public static ItemController Build(GameObject? parent, bool shown = false, GameCatalogue? catalogue = null)
    {
        ItemController controller = null!;
        Batch(() =>
        {
            var panel = new Panel(PanelName, parent) { RaycastTarget = true };
            panel.Anchor(0.5f, 0.5f, 1040, 640);
            panel.SetActive(shown);
            var title = new Label("Title", panel, Language.Message(MessageId.Inventory)) { FontSize = 32, Outline = 2 };
            title.Place(60, 14, 920, 56);
            var close = new Button("Close", panel);
            close.Place(980, 10, 48, 48);
            new Label("X", close, "X") { FontSize = 28 }.Stretch();
            close.onClick.AddListener(() => panel.SetActive(false));
            controller = BuildContent(panel, panel, catalogue);
            panel.GetBehaviour<InventoryView>()!.title = title;
        });
        return controller;
    }

    /// <summary>Builds the tabs and grids inside <paramref name="window"/> below its title (y 80 on), with the
    /// controller on <paramref name="screen"/>, the object that is shown and hidden.</summary>
    public static ItemController BuildContent(GameObject screen, Widget window, GameCatalogue? catalogue = null)
    {
        catalogue ??= GameCatalogue.Of(screen.Host);
        ItemController controller = null!;
        Batch(() =>
        {
            // The old-save conversion wakes first, so the controller finds the converted records.
            screen.AddBehaviour<ItemUpdateChecker>();
            controller = screen.AddBehaviour<ItemController>();
            var view = screen.AddBehaviour<InventoryView>();
            for (int k = 0; k < ItemKinds.All.Count; k++)
            {
                string kind = ItemKinds.All[k];
                var tab = new Button(TabName(kind), window);
                tab.Place(20 + k * 170, 80, 160, 52);
                // The kind names follow each other in the table in the kinds' order: weapon, shield, helmet, amor.
                int kindMessage = MessageId.Weapon + k;
                var tabLabel = new Label("Label", tab, Language.Message(kindMessage)) { FontSize = 24 };
                tabLabel.Stretch();
                tab.onClick.AddListener(() => view.SelectTab(kind));

                var list = new ScrollList(ListName(kind), window);
                list.Place(20, 142, 1000, 478);
                var entries = catalogue.ListOf(kind).Select(definition => BuildEntry(list.Content, definition)).ToArray();
                switch (kind)
                {
                    case ItemKinds.Weapon: controller.weapons = entries; break;
                    case ItemKinds.Shield: controller.shields = entries; break;
                    case ItemKinds.Helmet: controller.helmets = entries; break;
                    default: controller.amors = entries; break;
                }

                view.Add(kind, tab, tabLabel, list, entries, kindMessage);
            }

            ItemPopup.Build(screen, controller);
        });
        return controller;
    }

    private static void Batch(Action build)
    {
        var host = GameHost.Current ?? throw new InvalidOperationException("the inventory needs a running game");
        host.Scenes.Batch(build);
    }

    private static Item BuildEntry(Widget content, ItemDefinition definition)
    {
        // A tile: the rank's colour in its frame and background, the picture, the rank and "+level" on top and the
        // spare pieces of its rank below; the worn mark is added to the few tiles that need it. The tile's parts are
        // made when it first comes near the view (a hundred tiles a kind, most of them never scrolled to).
        var cell = new Button(EntryName(definition.kind, definition.id), content) { Frame = FrameStyle.Inset };
        cell.Place(0, 0, Cell.X, Cell.Y);
        var item = cell.AddBehaviour<Item>();
        item.Define(definition);
        item.thisButton = cell;
        item.Bind();
        LazyRow.On(cell, c => BuildTileParts(c, item));
        return item;
    }

    private static void BuildTileParts(Widget cell, Item item)
    {
        var frame = new Picture(Item.FrameName, cell) { RaycastTarget = false };
        frame.Stretch();
        var image = new Picture("Image", cell) { PreserveAspect = true };
        image.Place(16, 24, 80, 76);
        var rank = new Label("Rank", cell) { FontSize = 20, Align = TextAlign.Left, Outline = 2, Wrap = false };
        rank.Place(10, 6, 56, 24);
        var level = new Label("Level", cell) { FontSize = 20, Align = TextAlign.Right, Outline = 2, Wrap = false, Color = UiColors.Gold };
        level.Place(46, 6, 56, 24);
        var count = new Label("Count", cell) { FontSize = 16, Align = TextAlign.Right, Outline = 1.5f, Wrap = false, Color = UiColors.TextDim };
        count.Place(40, 100, 62, 22);

        // The worn mark, made before, stays above the parts.
        item.wornMark?.SetAsLastSibling();
        item.BindParts();
        item.DefaultItem();
    }
}
