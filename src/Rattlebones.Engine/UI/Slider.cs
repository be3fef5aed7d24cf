using System.Numerics;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>
/// A horizontal slider from 0 to 1: a press or a drag along it sets the value where the pointer is, and while it
/// has the keys' focus Left and Right move it by <see cref="Step"/> (Enter and Space do nothing). Every change by
/// the pointer, a key or <see cref="Value"/> calls <see cref="onValueChanged"/> with the new value.
/// </summary>
public class Slider : Selectable
{
    private float _value;

    public Slider(string name, GameObject? parent = null)
        : base(name, parent)
    {
    }

    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>0..1; anything else (NaN too) is kept to that range.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v == _value)
            {
                return;
            }

            _value = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value without calling the handlers (a screen setting itself up).</summary>
    public void SetValueWithoutNotify(float value) => _value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    /// <summary>How far one press of Left or Right moves it.</summary>
    public float Step { get; set; } = 0.1f;

    public Color FillColor { get; set; } = new(255, 206, 84);
    public Color TrackColor { get; set; } = new(30, 26, 38);

    /// <summary>Whether the slider is being dragged by the pointer.</summary>
    public bool IsDragged { get; private set; }

    /// <summary>A key while focused: Left and Right move it; true when it took the key.</summary>
    internal bool TakeKey(FocusDirection direction)
    {
        if (!interactable || direction is FocusDirection.Up or FocusDirection.Down)
        {
            return false;
        }

        // Steps land on whole steps, so that ten presses go from empty to full.
        float steps = MathF.Round(_value / Step) + (direction == FocusDirection.Right ? 1 : -1);
        Value = steps * Step;
        return true;
    }

    /// <summary>The value at a canvas x across the slider's track.</summary>
    public float ValueAt(float canvasX)
    {
        UiRect r = ScaledRect;
        float knob = r.Height;
        float usable = MathF.Max(1f, r.Width - knob);
        return Math.Clamp((canvasX - r.X - knob / 2f) / usable, 0f, 1f);
    }

    protected internal override void OnPointerDown(Vector2 position)
    {
        IsDragged = true;
        Value = ValueAt(position.X);
    }

    /// <summary>The pointer moved while it holds the slider.</summary>
    internal void DragTo(Vector2 position)
    {
        if (IsDragged)
        {
            Value = ValueAt(position.X);
        }
    }

    protected internal override void OnPointerExit(Vector2 position, bool dragging)
    {
        if (IsDragged)
        {
            Value = ValueAt(position.X);
        }

        IsDragged = false;
    }

    /// <summary>A tap has set the value already; the standard click adds nothing.</summary>
    protected internal override void OnClicked()
    {
    }
}
