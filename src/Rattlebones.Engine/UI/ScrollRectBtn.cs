using System.Numerics;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>
/// A button for scrolling lists, where a drag must not press it. It ignores the standard click: it clicks when
/// the pointer leaves it (lifting the finger counts) without a drag and within <see cref="sensitive"/> squared
/// pixels of where the press started. While held it shrinks towards <see cref="downV"/>, and grows back on release.
/// </summary>
public class ScrollRectBtn : Button
{
    private bool? _animPressed;

    public ScrollRectBtn(string name, GameObject? parent = null)
        : base(name, parent)
    {
    }

    /// <summary>Whether the pressed-scale animation plays.</summary>
    public bool isAnim { get; set; } = true;

    public bool isDown { get; private set; }

    /// <summary>Where the press started, canvas pixels.</summary>
    public Vector2 pointV { get; private set; }

    /// <summary>Largest squared pointer travel (px²) that still counts as a tap.</summary>
    public float sensitive { get; set; } = 1000f;

    /// <summary>The scale while pressed.</summary>
    public Vector3 downV { get; set; } = new(0.94f, 0.94f, 1f);

    /// <summary>True while the pressed or released animation is running.</summary>
    public bool routineBtnAnim => _animPressed.HasValue;

    protected internal override bool UsesStandardClick => false;

    protected override void OnActiveChanged(bool activeInHierarchy)
    {
        base.OnActiveChanged(activeInHierarchy);
        if (activeInHierarchy)
        {
            LocalScale = Vector3.One;
        }

        _animPressed = null;
    }

    protected internal override void OnPointerDown(Vector2 position)
    {
        pointV = position;
        isDown = true;
        StartAnim();
    }

    protected internal override void OnPointerExit(Vector2 position, bool dragging)
    {
        isDown = false;
        StartAnim();
        if (interactable && !dragging && Vector2.DistanceSquared(pointV, position) < sensitive)
        {
            OnClicked();
        }
    }

    private void StartAnim() => _animPressed = isAnim ? isDown : null;

    /// <summary>One frame of the pressed-scale animation (the widget input runs it every frame).</summary>
    internal void AnimateFrame()
    {
        if (_animPressed is not bool pressed)
        {
            return;
        }

        float x = LocalScale.X;
        if (pressed)
        {
            if (x >= 0.94f)
            {
                float s = Lerp(x, 0.9f, 0.1f);
                LocalScale = new Vector3(s, s, s);
            }
            else
            {
                LocalScale = downV;
                _animPressed = null;
            }
        }
        else
        {
            if (x <= 1f)
            {
                float s = Lerp(x, 1.1f, 0.1f);
                LocalScale = new Vector3(s, s, s);
            }
            else
            {
                LocalScale = Vector3.One;
                _animPressed = null;
            }
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
