using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>A framed box. A panel takes pointer presses by default, so a shown pop-up blocks what lies under it.</summary>
public class Panel : Widget
{
    public Panel(string name, GameObject? parent = null)
        : base(name, parent)
    {
        RaycastTarget = true;
    }

    public FrameStyle Frame { get; set; } = FrameStyle.Window;
    public Color Color { get; set; } = new(46, 38, 58);
}
