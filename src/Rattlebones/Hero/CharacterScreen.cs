/*
 * Lays out the character menu as a tree of widgets and hands the ones that change to a
 * CharacterController through its fields. Build makes the window, then the controller, and then
 * fills those fields section by section: BuildFigure for the dressed figure, a loop for the six
 * stat rows, Line for the combat lines and BuildResetConfirmation for the popup. Only the popup's
 * Yes and No get click handlers here; Yes goes to PlayerController, which does the reset itself.
 * Build returns the outer shade, which also holds the popup.
 */
using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Hero;

/// <summary>
/// The character screen's layout: the dressed figure with level, experience and unspent points on the left,
/// the six stats with their buttons, the random point and the reset on the right, and the four combat lines
/// under them.
/// </summary>
[MenuScreen(MenuScreens.Character)]
public sealed class CharacterScreen : IMenuScreen
{
    /// <summary>
    /// Scales the rig's distances and its sprites' sizes alike, so the parts still meet at their
    /// joints when this changes.
    /// </summary>
    private const float FigureScale = 5f;

    public GameObject Build(MenuScreenContext context)
    {
        (Panel shade, Panel window) = context.StandardWindow(MessageId.Character, 1040f, 620f);

        // The controller lives on a shown object so that it dresses the figure as soon as the menu opens.
        CharacterController c = new GameObject("CharacterController", context.Parent).AddBehaviour<CharacterController>();
        shade.AddBehaviour<RefreshOnShow>();

        Panel figureBox = UiKit.Panel("Figure", window, FrameStyle.Flat, UiColors.WindowDark);
        figureBox.Place(30f, 80f, 300f, 330f);
        BuildFigure(figureBox, c);

        c.levelText = UiKit.Text("Level", window, "", 24f, TextAlign.Left);
        c.levelText.Place(34f, 420f, 292f, 32f);
        c.expSlider = new ProgressBar("Exp", window) { FillColor = UiColors.Exp };
        c.expSlider.Place(34f, 456f, 292f, 18f);
        c.expCountText = UiKit.Text("ExpCount", window, "", 18f, TextAlign.Left, UiColors.TextDim);
        c.expCountText.Place(34f, 478f, 292f, 26f);
        c.statCountText = UiKit.Text("StatCount", window, "", 24f, TextAlign.Left, UiColors.Gold);
        c.statCountText.Place(34f, 510f, 292f, 32f);

        // These three arrays, values and buttons share one index, and the assignments after the
        // loop rely on its order: 0 power, 1 dex, 2 health, 3 strength, 4 luck, 5 speed.
        // Reordering one alone would put a label beside another stat's value. The names only form
        // object names, such as "PowerStat".
        string[] names = { "Power", "Dex", "Health", "Strength", "Luck", "Speed" };
        int[] shortNames = { MessageId.StatAttack, MessageId.StatDexterity, MessageId.StatHealth, MessageId.StatDefence, MessageId.StatLuck, MessageId.StatSpeed };
        int[] descriptions = { MessageId.AttackPerStat, MessageId.CriticalPerStat, MessageId.HealthPerStat, MessageId.DefencePerStat, MessageId.GoldPerStat, MessageId.AvoidPerStat };
        var values = new Label[6];
        var buttons = new Button[6];
        for (int i = 0; i < 6; i++)
        {
            // Rows are 44 high at a step of 50. The last one starts at 84 + 5 * 50 = 334 and ends
            // at 378, just above the heading at 392.
            float y = 84f + i * 50f;
            Label name = UiKit.Message(names[i] + "Name", window, shortNames[i], 26f, TextAlign.Left, UiColors.Bone);
            name.Place(360f, y, 80f, 44f);
            Label about = UiKit.Message(names[i] + "About", window, descriptions[i], 18f, TextAlign.Left, UiColors.TextDim);
            about.Place(440f, y, 250f, 44f);
            values[i] = UiKit.Text(names[i] + "Stat", window, "0", 26f);
            values[i].Place(690f, y, 90f, 44f);
            buttons[i] = UiKit.Button(names[i] + "Button", window, "+", UiColors.Go, 28f);
            buttons[i].Place(790f, y + 2f, 56f, 40f);

            // The row says what a point of it gives, on the name, the value and the "+".
            int stat = shortNames[i], what = descriptions[i];
            // The texts are looked up when the tip is asked for, not when the screen is built. The
            // lambda captures stat and what, which are new in each pass; capturing i would leave
            // every row reading index 6, past the end of the arrays.
            Func<string?> tip = () => Language.Message(stat) + ": " + Language.Message(what);
            foreach (Widget part in new Widget[] { name, values[i], buttons[i] })
            {
                part.TooltipSource = tip;
                part.RaycastTarget = true;
            }
        }

        c.powerStatText = values[0];
        c.dexStatText = values[1];
        c.healthStatText = values[2];
        c.strengthStatText = values[3];
        c.luckStatText = values[4];
        c.speedStatText = values[5];
        c.powerButton = buttons[0];
        c.dexButton = buttons[1];
        c.healthButton = buttons[2];
        c.strengthButton = buttons[3];
        c.luckButton = buttons[4];
        c.speedButton = buttons[5];

        c.randomButton = UiKit.MessageButton("RandomButton", window, MessageId.BuyRandomStat, UiColors.Button, 18f);
        c.randomButton.Place(870f, 84f, 140f, 70f);
        Picture goldIcon = UiKit.Picture("CostIcon", window, ArtLibrary.GoldIcon);
        goldIcon.Place(874f, 160f, 28f, 28f);
        c.costText = UiKit.Text("Cost", window, "", 20f, TextAlign.Left, UiColors.Gold);
        c.costText.Place(906f, 158f, 110f, 32f);
        c.resetButton = UiKit.MessageButton("ResetButton", window, MessageId.ResetStats, UiColors.Danger, 18f);
        c.resetButton.Place(870f, 214f, 140f, 70f);

        Label heading = UiKit.Message("LinesHeading", window, MessageId.TotalsFormula, 20f, TextAlign.Left, UiColors.TextDim);
        heading.Place(360f, 392f, 500f, 28f);
        // The combat lines start empty and sit 36 apart; the last ends at 564, inside the window's
        // 620.
        c.atText = Line(window, "AtText", 424f);
        c.hpText = Line(window, "HpText", 460f);
        c.defText = Line(window, "DefText", 496f);
        c.criText = Line(window, "CriText", 532f);

        // The popup hangs from the shade, not the window, and is built last so that it lies over
        // the finished menu.
        c.resetStatContents = BuildResetConfirmation(shade, c);
        return shade;
    }

    private static Label Line(Widget window, string name, float y)
    {
        Label l = UiKit.Text(name, window, "", 22f, TextAlign.Left);
        l.Place(360f, y, 650f, 32f);
        return l;
    }

    /// <summary>The figure from the skull rig's layout, as pictures; the controller swaps their pictures.</summary>
    private static void BuildFigure(Panel box, CharacterController c)
    {
        BodyRig rig = ArtLibrary.SkullRig(0);
        var feet = new Vector2(150f, 300f);
        float unit = ArtLibrary.PixelsPerUnit * FigureScale;

        // Turns a rig position into the top-left corner that Place takes. Rig y grows upwards and
        // screen y downwards, so y is subtracted, and the pivot is a fraction measured from the
        // bottom left. A 100 by 80 part at the rig's origin with pivot (0.5, 0) gets left 150 - 50
        // = 100 and top 300 - 80 = 220, so its bottom edge rests at the feet, y 300.
        Picture Part(string name, Vector2 rootPosition, SpriteImage? sprite, float width, float height, float pivotX, float pivotY)
        {
            var p = new Picture("Info" + name, box, sprite);
            float left = feet.X + rootPosition.X * unit - pivotX * width;
            float top = feet.Y - rootPosition.Y * unit - (1f - pivotY) * height;
            p.Place(left, top, width, height);
            return p;
        }

        Picture FromPart(string name)
        {
            RigPart part = rig[name];
            SpriteImage s = part.Sprite;
            // Dividing by the sprite's own density keeps its size in rig units: a sprite with
            // twice the library's pixels per unit is enlarged 2.5 times instead of 5.
            float k = FigureScale * ArtLibrary.PixelsPerUnit / s.PixelsPerUnit;
            return Part(name, rig.RootPosition(name), s, s.Width * k, s.Height * k, s.PivotX, s.PivotY);
        }

        // The sample only lends its size and pivot; the picture itself starts without a sprite. A
        // socket has no root position of its own, so it is its parent part's position plus the
        // offset.
        Picture FromSocket(string name, SpriteImage sample)
        {
            RigSocket socket = rig.Sockets[name];
            Vector2 at = rig.RootPosition(socket.Parent) + socket.Offset;
            float k = FigureScale * ArtLibrary.PixelsPerUnit / sample.PixelsPerUnit;
            Picture p = Part(name, at, null, sample.Width * k, sample.Height * k, sample.PivotX, sample.PivotY);
            // Empty until a piece is worn.
            p.Tint = Color.Transparent;
            return p;
        }

        // Creation order is drawing order: the shield lies behind the body, the helmet over the
        // head and the weapon in front of everything.
        c.infoShield = FromSocket(FighterParts.Shield, ArtLibrary.Shield(0));
        c.infoLeg2 = FromPart(FighterParts.LegBack);
        c.infoLeg1 = FromPart(FighterParts.LegFront);
        c.infoBody = FromPart(FighterParts.Body);
        c.infoHead = FromPart(FighterParts.Head);
        c.infoHelmet = FromSocket(FighterParts.Helmet, ArtLibrary.Helmet(0));
        c.infoWeapon = FromSocket(FighterParts.Weapon, ArtLibrary.Weapon(0));
        // Shield and weapon start with their first piece showing, as EquipmentTotals counts that
        // piece for an empty slot. The helmet stays transparent because an empty helmet slot gives
        // nothing.
        c.infoShield.Sprite = ArtLibrary.Shield(0);
        c.infoShield.Tint = Color.White;
        c.infoWeapon.Sprite = ArtLibrary.Weapon(0);
        c.infoWeapon.Tint = Color.White;
    }

    private static GameObject BuildResetConfirmation(GameObject parent, CharacterController c)
    {
        (Panel shade, Panel window) = UiKit.Popup("ResetStat", parent, 520f, 300f);
        Label title = UiKit.Message("Title", window, MessageId.ReturnedStats, 30f);
        title.Place(20f, 24f, 480f, 50f);
        c.returnStatText = UiKit.Text("ReturnStat", window, "0", 40f, TextAlign.Center, UiColors.Gold);
        c.returnStatText.Place(20f, 84f, 480f, 60f);
        Picture ruby = UiKit.Picture("RubyIcon", window, ArtLibrary.RubyIcon);
        ruby.Place(196f, 160f, 32f, 32f);
        // This text is separate from PlayerController.ResetPrice, the amount actually charged, so
        // a new price has to be set in both places.
        Label price = UiKit.Text("Price", window, "200", 26f, TextAlign.Left, UiColors.Ruby);
        price.Place(234f, 158f, 100f, 36f);
        Button yes = UiKit.MessageButton("Yes", window, MessageId.Yes, UiColors.Danger, 28f);
        yes.IsDefault = true;
        yes.Place(60f, 212f, 180f, 60f);
        yes.onClick.AddListener(() =>
        {
            // ResetStat checks the rubies and plays its own sound for success or refusal, so none
            // is played here. The popup closes either way. The shade captured here is the popup's,
            // so the menu behind stays open.
            PlayerController.inst?.ResetStat();
            shade.SetActive(false);
        });
        Button no = UiKit.MessageButton("No", window, MessageId.No, UiColors.Button, 28f);
        no.Place(280f, 212f, 180f, 60f);
        no.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.Tap);
            shade.SetActive(false);
        });
        // Hidden once built, so that opening the menu does not bring up the question.
        shade.SetActive(false);
        return shade;
    }
}
