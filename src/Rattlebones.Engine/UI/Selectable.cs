using System.Numerics;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>
/// A widget the pointer can act on: buttons, toggles and text inputs. It takes pointer presses, so it also
/// blocks what lies under it. A selectable that is not interactable shows dimmed and ignores presses.
/// </summary>
public abstract class Selectable : Widget
{
    protected Selectable(string name, GameObject? parent)
        : base(name, parent)
    {
        RaycastTarget = true;
    }

    public bool interactable { get; set; } = true;

    /// <summary>True while the pointer that pressed this widget is still down over it (the pressed look).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True while the pointer rests over this widget (the hover look).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether the keys can focus this control (false for a control that only repeats another).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The button Enter presses in its window while nothing else has the focus (OK, Yes, Start); a
    /// window that opens gives it the focus first.</summary>
    public bool IsDefault { get; set; }

    /// <summary>A window that opens gives its first focus elsewhere (its close button).</summary>
    public bool NotFirstFocus { get; set; }

    /// <summary>Why the control cannot act now ("needs 5,000 gold"), or null when it can. A control with a
    /// reason looks disabled and says it in its tooltip, but still takes a press, so that the screen can answer
    /// it as before (a "not enough" notice).</summary>
    public string? DisabledReason { get; set; }

    /// <summary>The row of tabs this control is one of (PageUp / PageDown and a pad's shoulders switch them).</summary>
    public TabGroup? TabGroup { get; set; }

    /// <summary>Whether it looks disabled: not interactable, or with a reason it cannot act.</summary>
    public bool LooksDisabled => !interactable || DisabledReason != null;

    /// <summary>Acts as a player's tap would (only when shown and interactable).</summary>
    public bool Click()
    {
        if (!ActiveInHierarchy || !interactable)
        {
            return false;
        }

        if (TabGroup != null)
        {
            TabGroup.Current = this;
        }

        OnClicked();
        return true;
    }

    /// <summary>What a tap does.</summary>
    protected internal abstract void OnClicked();

    /// <summary>Pointer pressed on the widget.</summary>
    protected internal virtual void OnPointerDown(Vector2 position)
    {
    }

    /// <summary>Pointer moved off the widget or lifted over it; <paramref name="dragging"/> when the press turned
    /// into a drag of a list.</summary>
    protected internal virtual void OnPointerExit(Vector2 position, bool dragging)
    {
    }

    /// <summary>Whether a press and release over the widget makes the standard click (list buttons say no).</summary>
    protected internal virtual bool UsesStandardClick => true;
}
