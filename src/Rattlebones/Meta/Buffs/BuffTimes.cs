/*
 * Copies the three buff countdowns from the save into the buff screen's labels, on enable and
 * again on every update, so the lines follow the countdowns without any change event. With no save
 * loaded the labels keep their last text.
 */
using System.Globalization;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.Buffs;

/// <summary>The buff screen's time-left lines: "mm:ss" while a buff runs, "Off" otherwise.</summary>
public sealed class BuffTimes : Behaviour
{
    /// <summary>
    /// Slots follow the order of the array in Refresh: B_at, B_hp, B_gold. A null slot is skipped.
    /// </summary>
    public readonly Label?[] labels = new Label?[3];

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void Refresh()
    {
        DataController? data = DataController.inst;
        if (data == null)
        {
            return;
        }

        int[] left = [data.B_at, data.B_hp, data.B_gold];
        for (int i = 0; i < labels.Length; i++)
        {
            Label? label = labels[i];
            if (label != null)
            {
                label.Text = Line(left[i]);
            }
        }
    }

    /// <summary>"12:05" for 725 seconds; "Off" / "꺼짐" at 0.</summary>
    public static string Line(int seconds)
    {
        if (seconds <= 0)
        {
            return UiKit.Pick("Off", "꺼짐");
        }

        // Minutes are not carried into hours, so 3600 seconds shows as "60:00".
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
    }
}
