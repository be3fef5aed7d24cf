using System.Numerics;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Text;

namespace Rattlebones.Equipment;

/// <summary>The inventory panel's tabs and grids: one kind's grid is shown at a time, and a grid lays out only the
/// owned (shown) entries, again whenever the screen's entries change (a piece granted while the panel is open).</summary>
public sealed class InventoryView : Behaviour
{
    private static readonly Color SelectedTab = new(120, 96, 160);
    private static readonly Color OtherTab = new(70, 58, 90);

    private readonly List<Tab> _tabs = [];

    public Label? title;

    /// <summary>The kind whose grid is shown.</summary>
    public string selectedKind { get; private set; } = ItemKinds.Weapon;

    /// <summary>The kind tabs as one row, for PageUp / PageDown and a pad's shoulders.</summary>
    public readonly TabGroup tabs = new();

    internal void Add(string kind, Button button, Label label, ScrollList list, Item[] items, int message) =>
        _tabs.Add(new Tab(kind, button, label, list, items, message));

    /// <summary>Shows one kind's grid; the others are hidden.</summary>
    public void SelectTab(string kind)
    {
        selectedKind = kind;
        foreach (var tab in _tabs)
        {
            bool on = tab.kind == kind;
            tab.button.TabGroup = tabs;
            if (on)
            {
                tabs.Current = tab.button;
            }

            tab.list.SetActive(on);
            tab.button.Color = on ? SelectedTab : OtherTab;
            if (on)
            {
                // Laid out first, so that the tiles made near the view are the ones placed there.
                Relayout(tab);
                tab.list.ScrollToStart();
            }
        }
    }

    protected override void OnEnable()
    {
        // The labels follow the language in force when the screen opens.
        if (title != null)
        {
            title.Text = Language.Message(MessageId.Inventory);
        }

        foreach (var tab in _tabs)
        {
            tab.label.Text = Language.Message(tab.message);
        }

        SelectTab(selectedKind);
    }

    /// <summary>Lays the shown grid out again when its entries changed what they show.</summary>
    public void EntriesChanged()
    {
        foreach (var tab in _tabs)
        {
            if (tab.kind == selectedKind && tab.ShownCount() != tab.laidOut)
            {
                Relayout(tab);
            }
        }
    }

    private static void Relayout(Tab tab)
    {
        var shown = tab.items.Where(i => i.gameObject.ActiveSelf).Select(i => (Widget)i.gameObject).ToList();
        Layout.FillList(tab.list, shown, InventoryScreen.Cell, InventoryScreen.Columns, spacing: 10f, padding: 10f);
        tab.laidOut = shown.Count;
    }

    private sealed class Tab(string kind, Button button, Label label, ScrollList list, Item[] items, int message)
    {
        public readonly string kind = kind;
        public readonly Button button = button;
        public readonly Label label = label;
        public readonly ScrollList list = list;
        public readonly Item[] items = items;
        public readonly int message = message;
        public int laidOut = -1;

        public int ShownCount()
        {
            int n = 0;
            foreach (var item in items)
            {
                if (item.gameObject.ActiveSelf)
                {
                    n++;
                }
            }

            return n;
        }
    }
}
