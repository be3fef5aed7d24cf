using System.Numerics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Widgets;

namespace Rattlebones.Combat;

/// <summary>One floating combat text: it pops, rises and fades, then hides itself and so returns to its pool.</summary>
public sealed class Damage : Behaviour
{
    public Label damageText = null!;
    public FloatingTextStyle style = FloatingTextStyle.Plain;

    /// <summary>The pool this text goes back to when it hides.</summary>
    internal FreePool<Damage>? Pool;

    private float _age;
    private Vector2 _origin;

    /// <summary>Starts the motion from a canvas point.</summary>
    public void Launch(Vector2 canvasPoint)
    {
        _origin = canvasPoint;
        _age = 0f;
        Apply();
    }

    protected override void Update()
    {
        _age += Host.Clock.DeltaTime;
        if (_age >= style.Life)
        {
            SetOff();
            return;
        }

        Apply();
    }

    public void SetOff() => gameObject.SetActive(false);

    protected override void OnDisable() => Pool?.Release(this);

    private void Apply()
    {
        float t = style.Life > 0f ? _age / style.Life : 1f;
        // Ease out as it rises; a quick pop at the start; fade over the last third.
        float rise = style.Rise * (1f - (1f - t) * (1f - t));
        float pop = t < 0.15f ? 1f + (style.Pop - 1f) * (1f - t / 0.15f) : 1f;
        damageText.LocalPosition = new Vector2(_origin.X, _origin.Y - rise);
        damageText.LocalScale = new Vector3(pop, pop, 1f);
        damageText.Alpha = t < 0.66f ? 1f : MathF.Max(0f, (1f - t) / 0.34f);
    }
}
