using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.Buffs;

/// <summary>Builds the small indicators of the three buffs, one under the other, with the scene's
/// <see cref="BuffController"/>: each a picture that drains like a clock and its bonus text.</summary>
public static class BuffStrip
{
    public const string StripName = "Buffs";
    public static readonly string[] IndicatorNames = ["BuffAt", "BuffHp", "BuffGold"];
    private static readonly UiIcon[] Icons = [UiIcon.Attack, UiIcon.Heart, UiIcon.Gold];
    private static readonly Color[] Colours = [new(240, 120, 96), new(120, 220, 130), UiColors.Gold];

    public const float Width = 128f;
    public const float RowHeight = 24f;

    public static BuffController Build(GameObject parent, float x, float y)
    {
        // Built as one piece, so that the indicators wake together also when a scene is already running.
        BuffController controller = null!;
        parent.Host.Scenes.Batch(() => controller = BuildStrip(parent, x, y));
        return controller;
    }

    private static BuffController BuildStrip(GameObject parent, float x, float y)
    {
        var strip = new Widget(StripName, parent);
        strip.Place(x, y, Width, RowHeight * 3);
        BuffController controller = strip.AddBehaviour<BuffController>();
        for (int i = 0; i < 3; i++)
        {
            var row = new Widget(IndicatorNames[i], strip);
            row.Place(0f, i * RowHeight, Width, RowHeight);
            Picture under = UiKit.Picture("Empty", row, ArtLibrary.Icon(Icons[i]));
            under.Place(0f, 1f, 22f, 22f);
            under.Tint = new Color(70, 64, 80, 200);
            Picture fill = UiKit.Picture("Fill", row, ArtLibrary.Icon(Icons[i]));
            fill.Place(0f, 1f, 22f, 22f);
            fill.Fill = FillMethod.Radial;
            Label text = UiKit.Text("Text", row, BuffTexts.Bonus(i), 15f, TextAlign.Left, Colours[i]);
            text.Place(26f, 0f, Width - 26f, RowHeight);
            text.Outline = 1.5f;
            // The indicator says on hover what it gives and how long it still runs.
            int id = i;
            row.RaycastTarget = true;
            row.TooltipSource = () =>
            {
                DataController? data = DataController.inst;
                int left = data == null ? 0 : id switch { 0 => data.B_at, 1 => data.B_hp, _ => data.B_gold };
                return left > 0
                    ? BuffTexts.Bonus(id) + UiKit.Pick($": {BuffTimes.Line(left)} left", $": {BuffTimes.Line(left)} 남음")
                    : BuffTexts.Bonus(id) + UiKit.Pick(": off (start it on the Buff screen)", ": 꺼짐 (버프 화면에서 켜세요)");
            };
            Buff buff = row.AddBehaviour<Buff>();
            buff.ID = i;
            buff.fillImage = fill;
            controller.buffs[i] = buff;
        }

        return controller;
    }
}
