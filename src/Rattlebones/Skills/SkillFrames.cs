using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Skills;

/// <summary>Plays a skill picture's frames on its sprite: looping for an aura, once (then fading and hiding)
/// for a strike or a burst.</summary>
public sealed class SkillFrames : Behaviour
{
    public IReadOnlyList<SpriteImage> frames = Array.Empty<SpriteImage>();
    public float framesPerSecond = 10f;
    public bool loop;

    /// <summary>For a one-shot: seconds to fade out after the last frame before the object hides.</summary>
    public float fadeTime = 0.25f;

    /// <summary>A one-shot is removed from the scene when it is done instead of only hiding.</summary>
    public bool destroyWhenDone;

    private float _age;
    private Color? _tint;

    private SpriteNode? Node => gameObject as SpriteNode;

    protected override void OnEnable()
    {
        _age = 0f;
        _tint = null;
        Apply();
    }

    protected override void Update()
    {
        // The colour it was given once set up, which the fade keeps.
        _tint ??= Node?.Tint;
        _age += Host.Clock.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        SpriteNode? node = Node;
        if (node == null || frames.Count == 0)
        {
            return;
        }

        int frame = (int)(_age * framesPerSecond);
        if (loop)
        {
            node.Sprite = frames[frame % frames.Count];
            return;
        }

        node.Sprite = frames[Math.Min(frame, frames.Count - 1)];
        float over = _age - frames.Count / framesPerSecond;
        if (over <= 0f)
        {
            return;
        }

        if (over >= fadeTime)
        {
            if (destroyWhenDone)
            {
                gameObject.Destroy();
            }
            else
            {
                gameObject.SetActive(false);
            }

            return;
        }

        Color tint = _tint ?? Color.White;
        node.Tint = tint.WithAlpha(tint.A / 255f * (1f - over / fadeTime));
    }
}
