using Rattlebones.Engine.Scenes;
using Rattlebones.State;

namespace Rattlebones.Combat;

/// <summary>Tells the running game about each resolved blow, for whatever shows or counts blows.</summary>
internal static class Blows
{
    public static void Report(HitOutcome outcome, bool onHero)
    {
        DataController.inst?.Events.RaiseBlowLanded(
            new BlowLanded(outcome.Amount, outcome.Kind == HitKind.Critical, outcome.Kind == HitKind.Miss, onHero));
    }
}
