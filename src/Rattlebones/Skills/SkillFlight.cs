using System.Numerics;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Skills;

/// <summary>Moves a skill picture from one point to another over a set time (a thrown blade, a stamping foot, a
/// falling meteor), then leaves a burst where it arrives and hides.</summary>
public sealed class SkillFlight : Behaviour
{
    public Vector2 from, to;
    public float duration = 0.5f;

    /// <summary>Gathers speed as it comes (a thrown or dropped thing); otherwise it comes at one pace.</summary>
    public bool accelerate = true;

    /// <summary>Size of the burst left on arrival; 0 for none.</summary>
    public float burstScale;

    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        gameObject.LocalPosition = from;
    }

    protected override void Update()
    {
        _age += Host.Clock.DeltaTime;
        float t = duration > 0f ? Math.Clamp(_age / duration, 0f, 1f) : 1f;
        gameObject.LocalPosition = Vector2.Lerp(from, to, accelerate ? t * t : t);
        if (t < 1f)
        {
            return;
        }

        if (burstScale > 0f && gameObject.Parent != null)
        {
            SkillBurst.Spawn(gameObject.Parent, to, burstScale);
        }

        gameObject.SetActive(false);
    }
}
