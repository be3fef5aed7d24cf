using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>
/// A button: a framed box (or just its children when <see cref="Frame"/> is Flat with a transparent colour) that
/// calls <see cref="onClick"/> when pressed and released over it. A button that is not interactable shows dimmed
/// and ignores presses, but still blocks what lies under it.
/// </summary>
public class Button : Widget
{
    public Button(string name, GameObject? parent = null)
        : base(name, parent)
    {
        RaycastTarget = true;
    }

    public UiEvent onClick { get; } = new();

    public bool interactable { get; set; } = true;

    public FrameStyle Frame { get; set; } = FrameStyle.Button;
    public Color Color { get; set; } = new(92, 74, 120);

    /// <summary>Colour multiplied in while the pointer holds the button down.</summary>
    public Color PressedTint { get; set; } = new(200, 200, 200);

    /// <summary>Colour multiplied in while the button is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(130, 130, 130, 200);

    /// <summary>True while the pointer that pressed the button is still down over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Presses the button as a player's tap would (only when shown and interactable).</summary>
    public bool Click()
    {
        if (!ActiveInHierarchy || !interactable)
        {
            return false;
        }

        OnClicked();
        return true;
    }

    /// <summary>The click itself; list buttons override it to decide for themselves when a click counts.</summary>
    protected internal virtual void OnClicked() => onClick.Invoke();

    /// <summary>Pointer pressed on the button.</summary>
    protected internal virtual void OnPointerDown(System.Numerics.Vector2 position)
    {
    }

    /// <summary>Pointer released or moved off the button; <paramref name="dragging"/> when a drag moved a list.</summary>
    protected internal virtual void OnPointerExit(System.Numerics.Vector2 position, bool dragging)
    {
    }

    /// <summary>Whether a press and release over the button makes the standard click (list buttons say no).</summary>
    protected internal virtual bool UsesStandardClick => true;
}
