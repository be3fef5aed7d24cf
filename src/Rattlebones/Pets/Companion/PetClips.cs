using Rattlebones.Engine.Animation;

namespace Rattlebones.Pets.Companion;

/// <summary>
/// The companion's animations: standing and breathing, walking (its four walking frames on the clip's beat, with a
/// bob), and a quick turn when it changes direction. "Walk_b" and "Turn_b" choose them; a turn wins over a walk.
/// </summary>
public static class PetClips
{
    public const string Walk = "Walk_b";
    public const string Turn = "Turn_b";

    /// <summary>The animated part: the body under the companion's root (the root is what the body moves).</summary>
    public const string BodyPart = "Body";

    public const string StandEvent = "Stand";
    public const string TurnedEvent = "Turned";

    /// <summary>The walking frame events, "Step0" ... "Step3".</summary>
    public static string StepEvent(int frame) => "Step" + frame.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public const float StepSeconds = 0.1f;
    public const float TurnSeconds = 0.24f;

    public static AnimatorController Create(int walkFrames)
    {
        var idle = new AnimationClip("PetIdle", 1.2f, loop: true)
            .Key(BodyPart, AnimatedProperty.ScaleY, (0f, 1f), (0.6f, 1.06f), (1.2f, 1f))
            .Key(BodyPart, AnimatedProperty.ScaleX, (0f, 1f), (0.6f, 0.97f), (1.2f, 1f))
            .Event(0f, StandEvent);

        float length = StepSeconds * walkFrames;
        var walk = new AnimationClip("PetWalk", length, loop: true);
        var bob = new List<(float, float)>();
        for (int f = 0; f < walkFrames; f++)
        {
            walk.Event(f * StepSeconds, StepEvent(f));
            bob.Add((f * StepSeconds, f % 2 == 0 ? 0f : -4f));
        }

        bob.Add((length, 0f));
        walk.Key(BodyPart, AnimatedProperty.PositionY, [.. bob]);

        var turn = new AnimationClip("PetTurn", TurnSeconds, loop: false)
            .Key(BodyPart, AnimatedProperty.ScaleX, (0f, 1f), (TurnSeconds / 2f, 0.15f), (TurnSeconds, 1f))
            .Key(BodyPart, AnimatedProperty.PositionY, (0f, 0f), (TurnSeconds / 2f, -6f), (TurnSeconds, 0f))
            .Event(TurnSeconds, TurnedEvent);

        return new AnimatorController("Pet", idle).When(Turn, turn).When(Walk, walk);
    }
}
