using System.Collections;
using Rattlebones.Engine.Animation;
using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Time;
using Rattlebones.Feedback;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Combat;

/// <summary>The raid boss: it never walks, never evades and never dies; it only strikes the hero in front of it.</summary>
public sealed class Master : Behaviour, IContactHandler, IAnimationEventReceiver
{
    public enum State
    {
        Idle = 0,
        Walk = 1,
        Attack = 2,
        Dead = 3,
    }

    public PcmClip? attackSound;
    public Animator? anim;
    public Rigidbody2D? rb2d;
    public GameObject? UIPos;
    public Routine? stateMachine;
    public Skull? enemy;
    public State masterState;
    public double at, def, hp, maxHp;

    private readonly BodyFeedback _feedback = new();

    protected override void Awake()
    {
        rb2d ??= gameObject.GetBehaviour<Rigidbody2D>();
        anim ??= gameObject.GetBehaviourInChildren<Animator>();
    }

    protected override void OnEnable()
    {
        masterState = State.Idle;
        stateMachine = StartCoroutine(Battle());
    }

    protected override void OnDisable()
    {
        StopCoroutine(stateMachine);
        stateMachine = null;
    }

    protected override void Update() => _feedback.Tick(anim?.gameObject, Host.Clock.DeltaTime);

    public void OnAnimationEvent(string name)
    {
        if (name == "AttackSkull")
        {
            AttackSkull();
        }
    }

    private IEnumerator Battle()
    {
        while (true)
        {
            DataController? data = Alive.Of(DataController.inst);
            WaitForSeconds halfSec = data?.halfSec ?? FallbackWaits.HalfSec;
            WaitForSeconds zeroOneSec = data?.zeroOneSec ?? FallbackWaits.ZeroOneSec;
            if (masterState == State.Attack)
            {
                yield return zeroOneSec;
                yield return zeroOneSec;
                anim?.SetBool(FighterClips.AttackParameter, true);
            }
            else
            {
                anim?.SetBool(FighterClips.AttackParameter, false);
                yield return halfSec;
            }
        }
    }

    public void SetState(State state) => masterState = state == State.Attack ? State.Attack : State.Idle;

    public void OnContactEnter(Rigidbody2D other)
    {
        if (other.Tag != "Character" || (Alive.Of(DataController.inst)?.sceneNumb ?? -1) != 7)
        {
            return;
        }

        if (FightController.Current?.deadFlag == true)
        {
            masterState = State.Idle;
        }
        else
        {
            masterState = State.Attack;
            anim?.SetBool(FighterClips.AttackParameter, true);
        }
    }

    /// <summary>The master's blow: critical only on a critical roll of exactly 0.</summary>
    public void AttackSkull()
    {
        Alive.Of(SoundController.inst)?.EnemySound(attackSound);
        enemy?.Hit(at, 0f);
        FightController? fight = FightController.Current;
        fight?.UpdateHpBar();
        fight?.OnMasterStruck();
    }

    /// <summary>A blow on the master; it has no death, its health may fall below zero.</summary>
    public void Hit(double damage, float cri)
    {
        float c = Host.Random.Range(0f, 1f);
        HitOutcome outcome = HitRules.Land(damage, cri, def, c);
        hp -= outcome.Amount;
        FightController.Current?.OnMasterDamage(outcome.Amount);
        UIController? ui = Alive.Of(UIController.inst);
        if (outcome.Kind == HitKind.Critical)
        {
            Alive.Of(CamController.inst)?.CamShortShake();
            ui?.GetCri(outcome.Amount, UIPos);
        }
        else
        {
            ui?.GetText(outcome.Amount, UIPos);
        }

        _feedback.Start(outcome.Kind == HitKind.Critical);
    }
}
