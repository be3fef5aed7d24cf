using System.Collections;
using System.Numerics;
using Rattlebones.Engine.Animation;
using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Time;
using Rattlebones.Feedback;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Combat;

/// <summary>
/// A monster of the Conquest and Boss stages: it walks at the hero in pushes, attacks on contact, and on death
/// plays its fall, whose end (<see cref="StageEnemyCheck"/>) takes it off the stage.
/// </summary>
public sealed class Enemy : FighterBody, IContactHandler, IAnimationEventReceiver
{
    public PcmClip? attackSound, deadSound;
    public double at, def;
    public double currentHp, maxHp;
    public float cri, avoid;
    public bool isBoss;
    public GameObject? UIPos;
    public Animator? anim;
    public SkullCharacter? player;

    /// <summary>The monster's state, as the fight and its routine see it.</summary>
    public FighterState enemyState
    {
        get => State;
        set => State = value;
    }

    /// <summary>Index of the template this monster was copied from.</summary>
    public int templateId;

    private readonly BodyFeedback _feedback = new();
    private bool _leftStage;
    private float _fallen;

    protected override Animator? Anim => anim;

    protected override float WalkDirection => -1f;

    protected override void Awake()
    {
        rb2d ??= gameObject.GetBehaviour<Rigidbody2D>();
        anim ??= gameObject.GetBehaviourInChildren<Animator>();
    }

    protected override void Update()
    {
        float dt = Host.Clock.DeltaTime;
        _feedback.Tick(anim?.gameObject, dt);
        if (enemyState == FighterState.Dead && _fallen < MonsterClips.DeathLength)
        {
            // The body fades over the second half of its fall.
            _fallen += dt;
            float half = MonsterClips.DeathLength / 2f;
            BodyFeedback.Fade(anim?.gameObject, Math.Clamp(1f - (_fallen - half) / half, 0f, 1f));
        }
    }

    public void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case "Attack":
                Attack();
                break;
            case "AttackFalse":
                AttackFalse();
                break;
            case "StageEnemyCheck":
                StageEnemyCheck();
                break;
            case "Dead":
                Dead();
                break;
        }
    }

    /// <summary>A fallen monster keeps its fall showing until the fall's end takes it off the stage.</summary>
    protected override WaitForSeconds Falling(DataController? data)
    {
        anim?.SetBool(FighterClips.AttackParameter, false);
        anim?.SetBool(FighterClips.WalkParameter, false);
        anim?.SetBool(FighterClips.DeadParameter, true);
        return data?.oneSec ?? FallbackWaits.OneSec;
    }

    /// <summary>Changes the state unless the monster has already fallen (a fall is final).</summary>
    public void SetState(FighterState state)
    {
        if (enemyState != FighterState.Dead)
        {
            enemyState = state;
        }
    }

    public void OnContactEnter(Rigidbody2D other)
    {
        if (other.Tag != "Character")
        {
            return;
        }

        player = other.gameObject.GetBehaviour<SkullCharacter>();
        FightController? fight = FightController.Current;
        if (fight == null || !fight.MonstersEngage)
        {
            return;
        }

        if (fight.deadFlag)
        {
            SetState(FighterState.Idle);
        }
        else if (enemyState != FighterState.Dead)
        {
            enemyState = FighterState.Attack;
            anim?.SetBool(FighterClips.AttackParameter, true);
        }
    }

    /// <summary>The blow of the attack animation, on the skull last touched.</summary>
    public void Attack()
    {
        if (enemyState == FighterState.Dead)
        {
            return;
        }

        SoundController.inst?.EnemySound(attackSound);
        Skull? target = player?.character;
        if (target != null)
        {
            AttackPlayer(target);
        }
    }

    public void AttackPlayer(Skull target)
    {
        target.Hit(at, cri);
        FightController.Current?.UpdateHpBar();
    }

    /// <summary>The end of the swing; nothing to do.</summary>
    public void AttackFalse()
    {
    }

    public void Hit(double damage, float cri)
    {
        if (enemyState == FighterState.Dead)
        {
            // Already fallen: its death steps and the stage count happen once.
            return;
        }

        float c = Host.Random.Range(0f, 1f);
        float e = Host.Random.Range(0f, 1f);
        UIController? ui = UIController.inst;
        HitOutcome outcome = HitRules.Resolve(damage, cri, def, avoid, c, e);
        Blows.Report(outcome, onHero: false);
        if (outcome.Kind == HitKind.Miss)
        {
            ui?.GetMiss(UIPos);
            return;
        }

        currentHp -= outcome.Amount;
        if (outcome.Kind == HitKind.Critical)
        {
            ui?.GetCri(outcome.Amount, UIPos);
            CamController.inst?.CamShortShake();
        }
        else
        {
            ui?.GetText(outcome.Amount, UIPos);
        }

        _feedback.Start(outcome.Kind == HitKind.Critical);

        if (currentHp < 1)
        {
            SoundController.inst?.EnemySound(deadSound);
            currentHp = 0;
            enemyState = FighterState.Dead;
            Halt();
            anim?.SetBool(FighterClips.DeadParameter, true);
        }

        if (isBoss)
        {
            FightController.Current?.UpdateEnemyHpBar(this);
        }
        else
        {
            ui?.GetBar(currentHp, maxHp, UIPos);
        }
    }

    /// <summary>The end of the death animation: the kill counts, once, and the body leaves.</summary>
    public void StageEnemyCheck()
    {
        if (!LeaveStage())
        {
            return;
        }

        gameObject.SetActive(false);
    }

    /// <summary>The Boss stages' removal without hiding the body.</summary>
    public void Dead() => LeaveStage();

    /// <summary>One kill reward into the totals of the fight, when its kills pay.</summary>
    public void Reward() => FightController.Current?.OnMonsterReward(this);

    private bool LeaveStage()
    {
        if (_leftStage || enemyState != FighterState.Dead)
        {
            return false;
        }

        _leftStage = true;
        FightController.Current?.OnMonsterDead(this);
        return true;
    }

    private void Halt() => StopPos();
}
