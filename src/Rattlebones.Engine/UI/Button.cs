using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>
/// A button: a framed box (or just its children when <see cref="Frame"/> is Flat with a transparent colour) that
/// calls <see cref="onClick"/> when pressed and released over it. A button that is not interactable shows dimmed
/// and ignores presses, but still blocks what lies under it.
/// </summary>
public class Button : Selectable
{
    public Button(string name, GameObject? parent = null)
        : base(name, parent)
    {
    }

    public UiEvent onClick { get; } = new();

    public FrameStyle Frame { get; set; } = FrameStyle.Button;
    public Color Color { get; set; } = new(92, 74, 120);

    /// <summary>An optional picture drawn inside the frame (an icon button), fitted to the rectangle.</summary>
    public SpriteImage? Sprite { get; set; }

    /// <summary>Colour multiplied in while the pointer holds the button down.</summary>
    public Color PressedTint { get; set; } = new(200, 200, 200);

    /// <summary>Colour multiplied in while the button is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(130, 130, 130, 200);

    protected internal override void OnClicked() => onClick.Invoke();
}
