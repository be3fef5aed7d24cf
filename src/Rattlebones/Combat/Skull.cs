using Rattlebones.Engine.Animation;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Feedback;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Combat;

/// <summary>
/// The fighting part of a skull (the hero or a skull opponent): its combat values and worn pictures, its blow
/// and its fall. Its attack animation calls <see cref="Attack"/> when the blow connects and its death
/// animation calls <see cref="Dead"/> when the fall ends.
/// </summary>
public sealed class Skull : Behaviour, IAnimationEventReceiver
{
    public SpriteNode? headSkin, bodySkin, legOneSkin, legTwoSkin;
    public SpriteNode? itemWeapon, itemShield, itemHead, itemAmor;
    public double characterAt;
    public double characterDef;
    public double characterHp;
    public double characterMaxHp;
    public float characterCri;
    public float characterAvoid;
    public float characterGold;
    public Animator? anim;
    public bool isEnemy;
    public GameObject? UIPos;
    public Enemy? enemy;
    public List<Enemy> enemyList = new();

    private bool _deathSettled;

    /// <summary>The body that carries this skull.</summary>
    public SkullCharacter? Body { get; internal set; }

    private bool _dying;

    /// <summary>True once health has run out; later blows change nothing.</summary>
    public bool IsDead => _dying;

    protected override void Awake()
    {
        anim ??= gameObject.GetBehaviour<Animator>();
    }

    /// <summary>Ready for a new fight (Training sends the next opponent on the same body).</summary>
    public void Revive()
    {
        _dying = false;
        _deathSettled = false;
        anim?.SetBool(FighterClips.DeadParameter, false);
        // A finished fall must not stay the clip: struck down again before the animator moved on, the body would
        // keep its ended fall, never fire its end again, and the fight would wait for it for ever.
        anim?.Restart();
    }

    public void OnAnimationEvent(string name)
    {
        if (name == "Attack")
        {
            Attack();
        }
        else if (name == "Dead")
        {
            Dead();
        }
    }

    /// <summary>The blow of this skull; the fight decides whom it strikes.</summary>
    public void Attack()
    {
        if (_dying)
        {
            return;
        }

        SoundController.inst?.CharacterAttackSound();
        FightController.Current?.RouteBlow(this);
    }

    /// <summary>Strikes a monster with this skull's attack.</summary>
    public void AttackEnemy(Enemy target) => target.Hit(characterAt, characterCri);

    /// <summary>Strikes the raid master with this skull's attack.</summary>
    public void AttackMaster(Master master) => master.Hit(characterAt, characterCri);

    /// <summary>Strikes a skull foe with this skull's attack; both bars show the blow.</summary>
    public void AttackSkull(Skull target)
    {
        target.Hit(characterAt, characterCri);
        FightController.Current?.UpdateHpBar();
    }

    /// <summary>One incoming blow: <paramref name="damage"/> is the attacker's attack, <paramref name="cri"/> its
    /// critical chance.</summary>
    public void Hit(double damage, float cri)
    {
        if (_dying)
        {
            // A fallen skull takes no further blows: its fall and the fight's outcome happen once.
            return;
        }

        float c = Host.Random.Range(0f, 1f);
        float e = Host.Random.Range(0f, 1f);
        FightController? fight = FightController.Current;
        if (fight != null && fight.HeroAnswersBlows && fight.player != null && fight.player.skullState == FighterState.Idle)
        {
            fight.player.SetState(FighterState.Attack);
        }

        UIController? ui = UIController.inst;
        HitOutcome outcome = HitRules.Resolve(damage, cri, characterDef, characterAvoid, c, e);
        Blows.Report(outcome, onHero: !isEnemy);
        switch (outcome.Kind)
        {
            case HitKind.Miss:
                ui?.GetMiss(UIPos);
                if (!isEnemy)
                {
                    CamController.inst?.CamZoom();
                }

                break;
            case HitKind.Critical:
                characterHp -= outcome.Amount;
                ui?.GetCri(outcome.Amount, UIPos);
                if (isEnemy)
                {
                    CamController.inst?.CamShortShake();
                }

                Body?.Struck(critical: true);
                break;
            default:
                characterHp -= outcome.Amount;
                ui?.GetText(outcome.Amount, UIPos);
                Body?.Struck(critical: false);
                break;
        }

        if (characterHp < 1)
        {
            if (isEnemy)
            {
                fight?.OnOpponentFalling(this);
            }

            SoundController.inst?.CharacterDeadSound();
            characterHp = 0;
            _dying = true;
            anim?.SetBool(FighterClips.DeadParameter, true);
        }
    }

    /// <summary>The end of the death animation: the fight's outcome, once.</summary>
    public void Dead()
    {
        if (_deathSettled || !_dying)
        {
            return;
        }

        _deathSettled = true;
        FightController? fight = FightController.Current;
        if (fight == null)
        {
            return;
        }

        if (isEnemy)
        {
            fight.OnOpponentDead(this);
        }
        else
        {
            fight.OnHeroDead(this);
        }
    }
}
