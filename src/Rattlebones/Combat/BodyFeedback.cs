using System.Numerics;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Combat;

/// <summary>How a struck body reads on screen: it jolts back a little and, on a critical, flashes white.</summary>
internal sealed class BodyFeedback
{
    private const float Duration = 0.18f;
    private const float Recoil = 0.12f;
    private float _left;
    private bool _critical;
    private float _restX;
    private bool _active;

    public void Start(bool critical)
    {
        _left = Duration;
        _critical = critical;
    }

    public void Tick(GameObject? visual, float dt)
    {
        if (visual == null)
        {
            return;
        }

        if (!_active)
        {
            if (_left <= 0f)
            {
                return;
            }

            _active = true;
            _restX = visual.LocalPosition.X;
        }

        _left -= dt;
        float t = MathF.Max(0f, _left / Duration);
        // Backwards is -x in the body's own frame; a mirrored body flips it with its scale.
        visual.LocalPosition = new Vector2(_restX - Recoil * t, visual.LocalPosition.Y);
        float flash = _critical ? t : 0f;
        SetFlash(visual, flash);
        if (_left <= 0f)
        {
            _active = false;
            visual.LocalPosition = new Vector2(_restX, visual.LocalPosition.Y);
        }
    }

    /// <summary>Sets the opacity of every picture of a body.</summary>
    public static void Fade(GameObject? node, float alpha)
    {
        if (node == null)
        {
            return;
        }

        if (node is SpriteNode sprite)
        {
            sprite.Tint = sprite.Tint.WithAlpha(alpha);
        }

        IReadOnlyList<GameObject> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Fade(children[i], alpha);
        }
    }

    private static void SetFlash(GameObject node, float flash)
    {
        if (node is SpriteNode sprite)
        {
            sprite.Flash = flash;
        }

        IReadOnlyList<GameObject> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SetFlash(children[i], flash);
        }
    }
}
