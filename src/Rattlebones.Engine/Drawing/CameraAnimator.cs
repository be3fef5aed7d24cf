using System.Numerics;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.Drawing;

/// <summary>
/// Plays the world camera's effects on the game clock (they pause with it): "Long" a long shake, "Short" a short
/// shake, "Zoom" a quick zoom in and out, "CamS" a small nudge. A trigger replaces the effect that is playing,
/// and when an effect ends the camera is back where it was.
/// </summary>
public sealed class CameraAnimator
{
    public const string Long = "Long";
    public const string Short = "Short";
    public const string Zoom = "Zoom";
    public const string CamS = "CamS";

    private readonly WorldCamera _camera;
    private string? _playing;
    private float _elapsed;
    private float _length;

    public CameraAnimator(WorldCamera camera) => _camera = camera;

    /// <summary>The camera and its animator of a host, created and hooked to its frames on first use.</summary>
    public static CameraAnimator For(GameHost host)
    {
        CameraAnimator? existing = host.Get<CameraAnimator>();
        if (existing != null)
        {
            return existing;
        }

        WorldCamera camera = WorldCamera.Of(host) ?? new WorldCamera();
        host.Set(camera);
        var animator = new CameraAnimator(camera);
        host.Set(animator);
        host.FrameStarting += () => animator.Advance(host.Clock.DeltaTime);
        return animator;
    }

    public WorldCamera Camera => _camera;

    /// <summary>The effect now playing, or null.</summary>
    public string? Playing => _playing;

    /// <summary>Starts an effect by its trigger name; an unknown name is ignored.</summary>
    public void SetTrigger(string trigger)
    {
        float length = LengthOf(trigger);
        if (length <= 0f)
        {
            return;
        }

        _playing = trigger;
        _elapsed = 0f;
        _length = length;
        Apply();
    }

    /// <summary>Length in seconds of an effect (0 for an unknown one).</summary>
    public static float LengthOf(string trigger) => trigger switch
    {
        Long => 0.8f,
        Short => 0.3f,
        Zoom => 0.4f,
        CamS => 0.2f,
        _ => 0f,
    };

    /// <summary>Moves the effect on by some game seconds.</summary>
    public void Advance(float seconds)
    {
        if (_playing == null || seconds <= 0f)
        {
            return;
        }

        _elapsed += seconds;
        if (_elapsed >= _length)
        {
            _playing = null;
            _camera.Offset = Vector2.Zero;
            _camera.Zoom = 1f;
            return;
        }

        Apply();
    }

    private void Apply()
    {
        float t = _elapsed / _length;
        float fade = 1f - t;
        switch (_playing)
        {
            case Long:
                _camera.Offset = Shake(_elapsed, 0.22f * fade, 26f);
                _camera.Zoom = 1f;
                break;
            case Short:
                _camera.Offset = Shake(_elapsed, 0.14f * fade, 34f);
                _camera.Zoom = 1f;
                break;
            case Zoom:
                // In and straight back out: a sine hump to 12 % closer.
                _camera.Offset = Vector2.Zero;
                _camera.Zoom = 1f + 0.12f * MathF.Sin(MathF.PI * t);
                break;
            case CamS:
                // A small push down and to the side, easing back.
                float k = MathF.Sin(MathF.PI * t);
                _camera.Offset = new Vector2(0.05f * k, -0.1f * k);
                _camera.Zoom = 1f;
                break;
        }
    }

    /// <summary>A smooth, irregular wobble (two sines per axis at unrelated rates), no random draws, so a replay
    /// looks the same.</summary>
    private static Vector2 Shake(float time, float amplitude, float rate)
    {
        float x = MathF.Sin(time * rate) * 0.7f + MathF.Sin(time * rate * 2.31f + 1.3f) * 0.3f;
        float y = MathF.Sin(time * rate * 1.13f + 0.7f) * 0.7f + MathF.Sin(time * rate * 1.87f + 2.1f) * 0.3f;
        return new Vector2(x, y) * amplitude;
    }
}
