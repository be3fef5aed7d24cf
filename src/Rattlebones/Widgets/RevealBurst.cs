using System.Numerics;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Widgets;

/// <summary>
/// How a result arrives: its box swells in from small and settles, a white flash fades off it, and a glow in the
/// rank's colour stays behind it, breathing, brighter for a higher rank. It runs on real seconds (a paused or
/// fast-forwarded game shows it the same) and never holds a button: OK and the X work from the first frame.
/// </summary>
public sealed class RevealBurst : Behaviour
{
    /// <summary>Seconds from the start to the box at rest.</summary>
    public const float Duration = 0.35f;

    public Widget? box;
    public Widget? flash;
    public Picture? glow;

    private float _time = Duration;
    private float _glowAlpha;

    /// <summary>True until the box has settled.</summary>
    public bool Playing => _time < Duration;

    /// <summary>Starts the arrival in <paramref name="colour"/>; <paramref name="strength"/> from 0 (plain) to 1
    /// (the highest rank) sets how bright the glow stays.</summary>
    public void Play(Color colour, float strength)
    {
        _time = 0f;
        _glowAlpha = 0.45f + 0.55f * Math.Clamp(strength, 0f, 1f);
        if (glow != null)
        {
            glow.Tint = colour;
        }

        Apply();
    }

    /// <summary>Puts the box at rest at once, its glow kept (a still picture of the result).</summary>
    public void Settle()
    {
        _time = Duration;
        Apply();
    }

    protected override void Update()
    {
        _time += Host.Clock.UnscaledDeltaTime;
        Apply();
    }

    protected override void OnDisable()
    {
        // Closed halfway: the next opening starts from rest unless it plays again.
        _time = Duration;
        Apply();
    }

    private void Apply()
    {
        float t = Math.Clamp(_time / Duration, 0f, 1f);
        if (box != null)
        {
            // Out of 0.6 to a little past full size, then back to rest.
            float s = t < 0.6f ? 0.6f + 0.5f * EaseOut(t / 0.6f) : 1.1f - 0.1f * EaseOut((t - 0.6f) / 0.4f);
            box.LocalScale = new Vector3(s, s, 1f);
        }

        if (flash != null)
        {
            flash.Alpha = 0.8f * (1f - t);
            flash.SetActive(t < 1f);
        }

        if (glow != null)
        {
            float breath = t < 1f ? t : 0.85f + 0.15f * MathF.Sin((_time - Duration) * 3f);
            glow.Alpha = _glowAlpha * breath;
            glow.LocalScale = new Vector3(0.7f + 0.3f * EaseOut(t), 0.7f + 0.3f * EaseOut(t), 1f);
        }
    }

    private static float EaseOut(float x) => 1f - (1f - x) * (1f - x);
}
