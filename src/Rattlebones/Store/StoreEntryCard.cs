/*
 * Builds the clickable card of one store entry, top to bottom: title, pictures, count line and
 * price row. Build also wires the card, handing its StoreMoneyButton the entry's id and the shared
 * answer panels, so a tap runs BuyInStore for that id. The caller gets the behaviour and the price
 * label as a pair and keeps both in the view's entries.
 */
using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.UI;
using Rattlebones.Widgets;

namespace Rattlebones.Store;

/// <summary>Builds one store entry: a card-sized button with what it gives, its pictures and its price in ruby.</summary>
public static class StoreEntryCard
{
    /// <summary>The entry's object name: "Entry0" ... "Entry9".</summary>
    public static string NameOf(int id) => "Entry" + UiKit.Num(id);

    public static (StoreMoneyButton entry, Label price) Build(Widget parent, StoreEntryDefinition definition, UiRect rect, string title,
        string subtitle, IReadOnlyList<SpriteImage> pictures, StorePanels panels)
    {
        var card = new Button(NameOf(definition.id), parent) { Color = StoreView.Affordable };
        card.Place(rect.X, rect.Y, rect.Width, rect.Height);
        float w = rect.Width, h = rect.Height;

        Label titleLabel = UiKit.Text("Title", card, title, 24f);
        titleLabel.Place(8f, 8f, w - 16f, 32f);
        titleLabel.Outline = 1.5f;

        // Several pictures fan out side by side, the middle one in front.
        float size = Math.Min(h - 130f, 96f);
        int n = pictures.Count;
        // On a 235 by 196 card the size is min(66, 96) = 66 and the spread 29.7, so three pictures
        // sit at offsets -29.7, 0 and 29.7, the outer two about 6 lower. A lone picture gets
        // offset 0.
        float spread = n > 1 ? size * 0.45f : 0f;
        for (int i = 0; i < n; i++)
        {
            float offset = (i - (n - 1) / 2f) * spread;
            Picture picture = UiKit.Picture("Image" + UiKit.Num(i), card, pictures[i]);
            picture.Place(w / 2f - size / 2f + offset, 44f + Math.Abs(offset) * 0.2f, size, size);
            picture.RaycastTarget = false;
        }

        // With three pictures this raises Image1. It runs before the count and price are added, so
        // those still come after it among the siblings.
        if (n > 2)
        {
            ((Widget)card.Find("Image" + UiKit.Num(n / 2))!).SetAsLastSibling();
        }

        // The skin page looks this label up by the name "Count" and moves it, so the name must
        // stay.
        Label sub = UiKit.Text("Count", card, subtitle, 19f, TextAlign.Center, UiColors.TextDim);
        sub.Place(8f, h - 80f, w - 16f, 30f);

        var priceRow = (Panel)UiKit.Panel("PriceRow", card, FrameStyle.Inset, UiColors.WindowDark).Place(w / 2f - 70f, h - 46f, 140f, 38f);
        priceRow.RaycastTarget = false;
        UiKit.Picture("RubyIcon", priceRow, ArtLibrary.RubyIcon).Place(10f, 5f, 28f, 28f);
        Label price = UiKit.Text("Price", priceRow, UiKit.Num(definition.price), 24f, TextAlign.Left);
        price.Place(44f, 2f, 90f, 34f);
        price.Outline = 1.5f;

        StoreMoneyButton entry = card.AddBehaviour<StoreMoneyButton>();
        entry.id = definition.id;
        entry.thisButton = card;
        card.onClick.AddListener(entry.BuyInStore);
        entry.needMore = panels.needMore;
        entry.buySuccess = panels.buySuccess;
        entry.allSkinHave = panels.allSkinHave;
        entry.resultLayer = panels.layer;
        return (entry, price);
    }

    /// <summary>A rectangle of the card grid.</summary>
    public static UiRect At(float x, float y, Vector2 size) => new(x, y, size.X, size.Y);
}
