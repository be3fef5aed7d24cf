// Stand-ins for widgets that are still being built; deleted when they land.
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>
/// Plain storage for a range and a position in it. Nothing here clamps value to minValue and
/// maxValue, so a caller has to pass numbers that fit.
/// </summary>
public class ProgressBar : Widget
{
    public ProgressBar(string name, GameObject? parent = null) : base(name, parent) { }
    public float minValue { get; set; }
    public float maxValue { get; set; } = 1f;
    public float value { get; set; }
    public Color FillColor { get; set; } = new(200, 60, 60);
    public Color BackColor { get; set; } = new(28, 22, 34);
}

/// <summary>
/// Adds no behaviour to Button; it only gives these buttons a type of their own.
/// </summary>
public class ScrollRectBtn : Button
{
    public ScrollRectBtn(string name, GameObject? parent = null) : base(name, parent) { }
}

public interface ITextMeasurer
{
}
