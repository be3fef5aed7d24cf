/*
 * Runs the raid boss as a loop of contact, animation and blow. Touching the hero's body puts it
 * into Attack and sets the animator's attack parameter; the animation event named AttackSkull then
 * deals the blow through the hero's own Hit. Blows on the boss come in through Hit, which resolves
 * them with HitRules.Land, lowers hp and passes the amount to the current fight.
 */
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
public sealed class Master : FighterBody, IContactHandler, IAnimationEventReceiver
{
    public PcmClip? attackSound;
    public Animator? anim;
    public GameObject? UIPos;
    public Skull? enemy;
    public double at, def, hp, maxHp;

    /// <summary>The master's state: only ever Idle or Attack.</summary>
    public FighterState masterState
    {
        get => State;
        // Anything but Attack becomes Idle, so a request for Walk or Dead leaves the master
        // standing.
        set => State = value == FighterState.Attack ? FighterState.Attack : FighterState.Idle;
    }

    protected override Animator? Anim => anim;

    /// <summary>The master never walks.</summary>
    protected override float WalkDirection => 0f;

    protected override bool ClearsAllWhenIdle => false;

    protected override FighterState StateOnShow => FighterState.Idle;

    private readonly BodyFeedback _feedback = new();

    protected override void Awake()
    {
        // References assigned before Awake are kept; only missing ones are looked up.
        rb2d ??= gameObject.GetBehaviour<Rigidbody2D>();
        anim ??= gameObject.GetBehaviourInChildren<Animator>();
    }

    protected override void Update() => _feedback.Tick(anim?.gameObject, Host.Clock.DeltaTime);

    public void OnAnimationEvent(string name)
    {
        if (name == "AttackSkull")
        {
            AttackSkull();
        }
    }

    public void SetState(FighterState state) => masterState = state;

    public void OnContactEnter(Rigidbody2D other)
    {
        FightController? fight = FightController.Current;
        if (other.Tag != "Character" || fight == null || !fight.MasterEngages)
        {
            return;
        }

        // Once the fight's deadFlag is up, a new contact makes the master stand instead of strike.
        if (fight.deadFlag)
        {
            masterState = FighterState.Idle;
        }
        else
        {
            masterState = FighterState.Attack;
            anim?.SetBool(FighterClips.AttackParameter, true);
        }
    }

    /// <summary>The master's blow: critical only on a critical roll of exactly 0.</summary>
    public void AttackSkull()
    {
        SoundController.inst?.EnemySound(attackSound);
        enemy?.Hit(at, 0f);
        FightController? fight = FightController.Current;
        // Runs after the hero's Hit, so the bar is refreshed with the blow already dealt.
        fight?.UpdateHpBar();
        fight?.OnMasterStruck();
    }

    /// <summary>A blow on the master; it has no death, its health may fall below zero.</summary>
    public void Hit(double damage, float cri)
    {
        float c = Host.Random.Range(0f, 1f);
        // With damage 100, cri 0.1 and def 30, a roll of 0.05 takes about 90 and a roll of 0.5
        // takes 70. Damage 20 takes 1 either way, and counts as Plain even on a critical roll.
        HitOutcome outcome = HitRules.Land(damage, cri, def, c);
        Blows.Report(outcome, onHero: false);
        // Lowered before the fight is told, so OnMasterDamage runs with hp already reduced.
        hp -= outcome.Amount;
        FightController.Current?.OnMasterDamage(outcome.Amount);
        UIController? ui = UIController.inst;
        if (outcome.Kind == HitKind.Critical)
        {
            CamController.inst?.CamShortShake();
            ui?.GetCri(outcome.Amount, UIPos);
        }
        else
        {
            ui?.GetText(outcome.Amount, UIPos);
        }

        _feedback.Start(outcome.Kind == HitKind.Critical);
    }
}
