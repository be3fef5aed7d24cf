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

    /// <summary>Acts as a player's tap would (only when shown and interactable).</summary>
    public bool Click()
    {
        if (!ActiveInHierarchy || !interactable)
        {
            return false;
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
