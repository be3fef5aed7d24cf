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
public sealed class Enemy : Behaviour, IContactHandler, IAnimationEventReceiver
{
    public enum State
    {
        Idle = 0,
        Walk = 1,
        Attack = 2,
        Dead = 3,
    }

    public PcmClip? attackSound, deadSound;
    public double at, def;
    public double currentHp, maxHp;
    public float cri, avoid;
    public bool isBoss;
    public GameObject? UIPos;
    public Rigidbody2D? rb2d;
    public Animator? anim;
    public Routine? stateMachine;
    public State enemyState;
    public SkullCharacter? player;

    /// <summary>Index of the template this monster was copied from.</summary>
    public int templateId;

    private readonly BodyFeedback _feedback = new();
    private bool _leftStage;
    private float _fallen;

    private static int Scene => Alive.Of(DataController.inst)?.sceneNumb ?? -1;

    protected override void Awake()
    {
        rb2d ??= gameObject.GetBehaviour<Rigidbody2D>();
        anim ??= gameObject.GetBehaviourInChildren<Animator>();
    }

    protected override void OnEnable()
    {
        enemyState = State.Walk;
        stateMachine = StartCoroutine(EnemyStateCor());
    }

    protected override void OnDisable()
    {
        StopCoroutine(stateMachine);
        stateMachine = null;
    }

    protected override void Update()
    {
        float dt = Host.Clock.DeltaTime;
        _feedback.Tick(anim?.gameObject, dt);
        if (enemyState == State.Dead && _fallen < MonsterClips.DeathLength)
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

    private IEnumerator EnemyStateCor()
    {
        while (true)
        {
            DataController? data = Alive.Of(DataController.inst);
            WaitForSeconds oneSec = data?.oneSec ?? FallbackWaits.OneSec;
            WaitForSeconds halfSec = data?.halfSec ?? FallbackWaits.HalfSec;
            WaitForSeconds zeroOneSec = data?.zeroOneSec ?? FallbackWaits.ZeroOneSec;
            switch (enemyState)
            {
                case State.Idle:
                    anim?.SetBool(FighterClips.WalkParameter, false);
                    anim?.SetBool(FighterClips.AttackParameter, false);
                    anim?.SetBool(FighterClips.DeadParameter, false);
                    yield return halfSec;
                    break;
                case State.Walk:
                    anim?.SetBool(FighterClips.WalkParameter, false);
                    yield return halfSec;
                    anim?.SetBool(FighterClips.WalkParameter, true);
                    rb2d?.AddForce(new Vector2(-SkullCharacter.PushForce, 0f));
                    yield return oneSec;
                    break;
                case State.Attack:
                    Halt();
                    anim?.SetBool(FighterClips.WalkParameter, false);
                    yield return zeroOneSec;
                    yield return zeroOneSec;
                    anim?.SetBool(FighterClips.AttackParameter, true);
                    break;
                default:
                    anim?.SetBool(FighterClips.AttackParameter, false);
                    anim?.SetBool(FighterClips.WalkParameter, false);
                    anim?.SetBool(FighterClips.DeadParameter, true);
                    yield return oneSec;
                    break;
            }
        }
    }

    /// <summary>Changes the state unless the monster has already fallen (a fall is final).</summary>
    public void SetState(State state)
    {
        if (enemyState != State.Dead)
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
        int scene = Scene;
        if (scene != 4 && scene != 6)
        {
            return;
        }

        if (FightController.Current?.deadFlag == true)
        {
            SetState(State.Idle);
        }
        else if (enemyState != State.Dead)
        {
            enemyState = State.Attack;
            anim?.SetBool(FighterClips.AttackParameter, true);
        }
    }

    /// <summary>The blow of the attack animation, on the skull last touched.</summary>
    public void Attack()
    {
        if (enemyState == State.Dead)
        {
            return;
        }

        Alive.Of(SoundController.inst)?.EnemySound(attackSound);
        Skull? target = player?.character;
        if (target != null)
        {
            AttackPlayer(target);
        }
    }

    public void AttackPlayer(Skull target)
    {
        target.Hit(at, cri);
        int scene = Scene;
        if (scene == 4 || scene == 6)
        {
            FightController.Current?.UpdateHpBar();
        }
    }

    /// <summary>The end of the swing; nothing to do.</summary>
    public void AttackFalse()
    {
    }

    public void Hit(double damage, float cri)
    {
        if (enemyState == State.Dead)
        {
            // Already fallen: its death steps and the stage count happen once.
            return;
        }

        float c = Host.Random.Range(0f, 1f);
        float e = Host.Random.Range(0f, 1f);
        UIController? ui = Alive.Of(UIController.inst);
        HitOutcome outcome = HitRules.Resolve(damage, cri, def, avoid, c, e);
        if (outcome.Kind == HitKind.Miss)
        {
            ui?.GetMiss(UIPos);
            return;
        }

        currentHp -= outcome.Amount;
        if (outcome.Kind == HitKind.Critical)
        {
            ui?.GetCri(outcome.Amount, UIPos);
            Alive.Of(CamController.inst)?.CamShortShake();
        }
        else
        {
            ui?.GetText(outcome.Amount, UIPos);
        }

        _feedback.Start(outcome.Kind == HitKind.Critical);

        if (currentHp < 1)
        {
            Alive.Of(SoundController.inst)?.EnemySound(deadSound);
            currentHp = 0;
            enemyState = State.Dead;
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

    /// <summary>One kill reward into the Conquest totals.</summary>
    public void Reward() => Alive.Of(AreaController.inst)?.AddKillReward(Host.Random.Range(0, 101));

    private bool LeaveStage()
    {
        if (_leftStage || enemyState != State.Dead)
        {
            return false;
        }

        _leftStage = true;
        int scene = Scene;
        if (scene == 4)
        {
            Reward();
        }

        FightController.Current?.OnMonsterDead(this);
        return true;
    }

    private void Halt()
    {
        if (rb2d != null)
        {
            rb2d.velocity = Vector2.Zero;
            rb2d.angularVelocity = 0f;
        }
    }
}
