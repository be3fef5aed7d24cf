using Rattlebones.Engine.Animation;
using A = Rattlebones.Engine.Animation.AnimatedProperty;
using P = Rattlebones.Hero.FighterParts;

namespace Rattlebones.Combat.Modes.CombinedForce;

/// <summary>
/// A Combined Force general moves like its troops but strikes its own way: a long wind-up with the weapon drawn
/// far back and the body leaning away, then a lunge that sweeps the weapon across in front, the cape flying.
/// It is slower than a trooper's chop and reads as the heavy blow it is.
/// </summary>
public static class GeneralClips
{
    public const float Blow = 1f, Hit = 0.6f;

    private const string Cape = "Cape";

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        AnimatorController troops = FighterClips.GeneralMonster;
        var general = new AnimatorController("general", troops.Default);
        foreach ((string parameter, AnimationClip clip) in troops.States)
        {
            general.When(parameter, parameter == FighterClips.AttackParameter ? Sweep() : clip);
        }

        return general;
    }

    private static AnimationClip Sweep()
    {
        const float back = Hit * 0.7f;
        return new AnimationClip("general.attack", Blow, loop: true)
            .Key(P.ArmFront, A.Rotation, (0f, 0f), (back, 120f), (Hit, -40f), (Hit + 0.15f, -55f), (Blow, 0f))
            .Key(P.ArmBack, A.Rotation, (0f, 0f), (back, -40f), (Hit, 30f), (Blow, 0f))
            .Key(P.Body, A.Rotation, (0f, 0f), (back, 12f), (Hit, -14f), (Hit + 0.15f, -10f), (Blow, 0f))
            .Key(P.Head, A.Rotation, (0f, 0f), (back, 8f), (Hit, -10f), (Blow, 0f))
            .Key(MonsterClips.Pose, A.PositionX, (0f, 0f), (back, -0.2f), (Hit, 0.32f), (Hit + 0.15f, 0.28f), (Blow, 0f))
            .Key(MonsterClips.Pose, A.PositionY, (0f, 0f), (back, 0.04f), (Hit, -0.04f), (Blow, 0f))
            .Key(P.LegFront, A.Rotation, (0f, 0f), (back, -10f), (Hit, 24f), (Blow, 0f))
            .Key(P.LegBack, A.Rotation, (0f, 0f), (back, 8f), (Hit, -18f), (Blow, 0f))
            .Key(Cape, A.Rotation, (0f, 0f), (back, -6f), (Hit, 22f), (Hit + 0.2f, 16f), (Blow, 0f))
            .Event(Hit, "Attack")
            .Event(Blow, "AttackFalse");
    }
}
