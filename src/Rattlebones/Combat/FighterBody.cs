using System.Collections;
using System.Numerics;
using Rattlebones.Engine.Animation;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Time;
using Rattlebones.State;

namespace Rattlebones.Combat;

/// <summary>
/// What every fighter's body shares: its state and the one routine that acts on it. The routine reads the state,
/// acts, waits and reads it again; it is the only mover, so a walking body advances in separate pushes. Each
/// kind of body says only where it differs (which way it walks, what standing still and falling mean).
/// </summary>
public abstract class FighterBody : Behaviour
{
    /// <summary>Force of one walking push, applied for one physics step.</summary>
    public const float PushForce = 200f;

    public Rigidbody2D? rb2d;
    public Routine? stateMachine;

    /// <summary>The state the routine acts on.</summary>
    protected FighterState State { get; set; }

    /// <summary>The animator whose parameters the routine sets.</summary>
    protected abstract Animator? Anim { get; }

    /// <summary>+1 walks right (the hero), -1 walks left (every foe).</summary>
    protected abstract float WalkDirection { get; }

    /// <summary>True when standing idle also stops the body where it is (skull bodies).</summary>
    protected virtual bool StopsWhenIdle => false;

    /// <summary>True when standing idle clears every clip flag; the raid master only lowers its weapon.</summary>
    protected virtual bool ClearsAllWhenIdle => true;

    /// <summary>The state the body takes when it is shown.</summary>
    protected virtual FighterState StateOnShow => FighterState.Walk;

    /// <summary>Stands still at once.</summary>
    public void StopPos()
    {
        if (rb2d != null)
        {
            rb2d.velocity = Vector2.Zero;
            rb2d.angularVelocity = 0f;
        }
    }

    protected override void OnEnable()
    {
        State = StateOnShow;
        stateMachine = StartCoroutine(StateRoutine());
    }

    protected override void OnDisable()
    {
        StopCoroutine(stateMachine);
        stateMachine = null;
    }

    /// <summary>The one state routine of every fighter.</summary>
    protected IEnumerator StateRoutine()
    {
        while (true)
        {
            DataController? data = DataController.inst;
            WaitForSeconds oneSec = data?.oneSec ?? FallbackWaits.OneSec;
            WaitForSeconds halfSec = data?.halfSec ?? FallbackWaits.HalfSec;
            WaitForSeconds zeroOneSec = data?.zeroOneSec ?? FallbackWaits.ZeroOneSec;
            Animator? anim = Anim;
            switch (State)
            {
                case FighterState.Idle:
                    if (StopsWhenIdle)
                    {
                        StopPos();
                    }

                    anim?.SetBool(FighterClips.AttackParameter, false);
                    if (ClearsAllWhenIdle)
                    {
                        anim?.SetBool(FighterClips.WalkParameter, false);
                        anim?.SetBool(FighterClips.DeadParameter, false);
                    }

                    yield return halfSec;
                    break;
                case FighterState.Walk:
                    anim?.SetBool(FighterClips.WalkParameter, false);
                    yield return halfSec;
                    anim?.SetBool(FighterClips.WalkParameter, true);
                    rb2d?.AddForce(new Vector2(PushForce * WalkDirection, 0f));
                    yield return oneSec;
                    break;
                case FighterState.Attack:
                    if (rb2d != null)
                    {
                        rb2d.velocity = Vector2.Zero;
                    }

                    anim?.SetBool(FighterClips.WalkParameter, false);
                    yield return zeroOneSec;
                    yield return zeroOneSec;
                    anim?.SetBool(FighterClips.AttackParameter, true);
                    break;
                default:
                    yield return Falling(data);
                    break;
            }
        }
    }

    /// <summary>The step of a fallen body; a skull's fall is played by its hit, so it only waits.</summary>
    protected virtual WaitForSeconds Falling(DataController? data) => data?.halfSec ?? FallbackWaits.HalfSec;
}
