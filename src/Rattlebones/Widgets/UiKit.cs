using System.Globalization;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Text;

namespace Rattlebones.Widgets;

/// <summary>Builders for the widgets the scenes are made of, in the game's one look.</summary>
public static class UiKit
{
    /// <summary>A message of the table in the language now chosen.</summary>
    public static string Msg(int id) => Language.Message(id);

    /// <summary>A field name in the language now chosen.</summary>
    public static string FieldName(int field) => Language.FieldName(field);

    /// <summary>A text of our own that the message table does not hold.</summary>
    public static string Pick(string english, string korean) => Language.IsKorean ? korean : english;

    public static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static Panel Panel(string name, GameObject? parent, FrameStyle frame, Color color)
    {
        var p = new Panel(name, parent) { Frame = frame, Color = color };
        return p;
    }

    /// <summary>A full-screen panel that blocks everything under it (fades, pop-up shades).</summary>
    public static Panel Cover(string name, GameObject? parent, Color color)
    {
        Panel p = Panel(name, parent, FrameStyle.Flat, color);
        p.Stretch();
        return p;
    }

    public static Label Text(string name, GameObject? parent, string text, float size = 24f, TextAlign align = TextAlign.Center, Color? color = null)
    {
        // A text that does not fit its box shrinks (down to 60 %) rather than spilling over its frame.
        return new Label(name, parent, text) { FontSize = size, MinFontSize = MathF.Round(size * 0.6f), Align = align, Color = color ?? UiColors.Bone };
    }

    /// <summary>A label that shows a message of the table when it is first shown.</summary>
    public static Label Message(string name, GameObject? parent, int id, float size = 24f, TextAlign align = TextAlign.Center, Color? color = null)
    {
        Label l = Text(name, parent, Msg(id), size, align, color);
        l.AddBehaviour<GetText>().id = id;
        return l;
    }

    /// <summary>A framed button with a centred caption (child "Label").</summary>
    public static Button Button(string name, GameObject? parent, string caption, Color? color = null, float size = 24f)
    {
        var b = new Button(name, parent) { Color = color ?? UiColors.Button };
        Label l = Text("Label", b, caption, size);
        l.Stretch(6f);
        l.Outline = 1.5f;
        return b;
    }

    /// <summary>A button whose caption is a message of the table.</summary>
    public static Button MessageButton(string name, GameObject? parent, int id, Color? color = null, float size = 24f)
    {
        Button b = Button(name, parent, Msg(id), color, size);
        ((Label)b.Find("Label")!).AddBehaviour<GetText>().id = id;
        return b;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static Label Caption(Button button) => (Label)button.Find("Label")!;

    /// <summary>A window with a title bar, centred on the canvas, on a shade that blocks the screen under it.
    /// Returns the shade (show and hide it) and the window.</summary>
    public static (Panel shade, Panel window) Popup(string name, GameObject? parent, float width, float height)
    {
        Panel shade = Cover(name, parent, UiColors.Shade);
        var window = (Panel)Panel("Window", shade, FrameStyle.Window, UiColors.Window).Anchor(0.5f, 0.5f, width, height);
        return (shade, window);
    }

    /// <summary>A title band across the top of a pop-up window, with its label (child "Title").</summary>
    public static Label TitleBar(Panel window, string text, float height = 64f, float size = 30f)
    {
        var band = (Panel)Panel("TitleBar", window, FrameStyle.Inset, UiColors.TitleBand);
        band.AnchorMin = new System.Numerics.Vector2(0f, 0f);
        band.AnchorMax = new System.Numerics.Vector2(1f, 0f);
        band.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        band.LocalPosition = new System.Numerics.Vector2(0f, 10f);
        band.Size = new System.Numerics.Vector2(-20f, height);
        band.RaycastTarget = false;
        Label title = Text("Title", band, text, size);
        title.Stretch(8f);
        title.Outline = 2f;
        return title;
    }

    /// <summary>A full-screen background picture of <see cref="SceneBackdrop"/> that takes no pointer.</summary>
    public static Picture Backdrop(string name, GameObject? parent, string key)
    {
        Picture p = Picture(name, parent, SceneBackdrop.For(key), keepAspect: false);
        p.Stretch();
        p.RaycastTarget = false;
        return p;
    }

    /// <summary>A small square close button in the top right corner of a window; it hides <paramref name="target"/>.</summary>
    public static Button CloseButton(Widget window, GameObject target)
    {
        Button close = Button("Close", window, "X", UiColors.Danger, 22f);
        close.AnchorMin = new System.Numerics.Vector2(1f, 0f);
        close.AnchorMax = close.AnchorMin;
        close.Pivot = close.AnchorMin;
        close.LocalPosition = new System.Numerics.Vector2(-8f, 8f);
        close.Size = new System.Numerics.Vector2(42f, 42f);
        close.NotFirstFocus = true;
        close.Tooltip = Pick("Close (Esc)", "닫기 (Esc)");
        close.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.Tap);
            target.SetActive(false);
        });
        return close;
    }

    public static Picture Picture(string name, GameObject? parent, SpriteImage? sprite, bool keepAspect = true)
    {
        return new Picture(name, parent, sprite) { PreserveAspect = keepAspect };
    }
}
