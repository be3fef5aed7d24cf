using System.Collections;
using Rattlebones.Combat;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Time;
using Rattlebones.Feedback;
using Rattlebones.State;

namespace Rattlebones.Skills;

/// <summary>
/// One cast of an active skill. It reads the skill's effect value from the save when it starts and runs the
/// skill's routine: a strike through its slot's damage area (the damage and critical rate taken at once, the
/// area opened after the skill's wind-up), a heal, or a few seconds of raised defence or certain criticals.
/// </summary>
public sealed class SkillObj : Behaviour
{
    /// <summary>0.01 in single precision, as the percent skills scale by it.</summary>
    public const double Percent = 0.009999999776482582;

    /// <summary>How long a finished cast's pictures may still play (a burst, a fading light) before it goes.</summary>
    private static readonly WaitForSeconds LingerTime = new(3f);

    public int id;

    /// <summary>The damage of the strike, the amount healed, or the defence kept by the dragon's guard.</summary>
    public double numb;

    /// <summary>The particles the life drain blinks at each heal.</summary>
    public GameObject? treatParticle;

    public SkillAttack? attackCol;

    protected override void Start()
    {
        attackCol = SkillButtonController.inst?.AreaFor(id) ?? attackCol;
        ActiveSkill(SkillCatalogue.SavedAbility(Host, id));
    }

    /// <summary>Runs the routine of this skill.</summary>
    public void ActiveSkill(float ability)
    {
        switch (id)
        {
            case 0:
                StartCoroutine(AttackPercentCrash(ability));
                break;
            case 1:
                Heal(ability);
                StartCoroutine(Linger());
                break;
            case 2:
            case 4:
                StartCoroutine(AttackDamageBlizard(ability));
                break;
            case 3:
                StartCoroutine(Dragon(ability));
                break;
            case 5:
                StartCoroutine(SeeThrough(ability));
                break;
            case 6:
                StartCoroutine(CureCor(ability));
                break;
            case 7:
            case 10:
                StartCoroutine(AttackPercent(ability));
                break;
            case 8:
                StartCoroutine(AttackDamage(ability));
                break;
            case 9:
                StartCoroutine(AttackDamageMonster(ability));
                break;
            case 11:
                StartCoroutine(AttackPercentMeteo(ability));
                break;
        }
    }

    private static Skull? Hero => SkillButtonController.inst?.player;

    private static DataController? Data => DataController.inst;

    private static WaitForSeconds OneSec => Data?.oneSec ?? FallbackWaits.OneSec;

    private static WaitForSeconds HalfSec => Data?.halfSec ?? FallbackWaits.HalfSec;

    private static WaitForSeconds ZeroOneSec => Data?.zeroOneSec ?? FallbackWaits.ZeroOneSec;

    private static CamController? Cam => CamController.inst;

    /// <summary>A percent of the hero's attack, rounded down.</summary>
    public static double PercentDamage(double characterAt, float ability) => Math.Floor(characterAt * ability * Percent);

    /// <summary>A percent of the hero's maximum health, rounded down.</summary>
    public static double HealAmount(double characterMaxHp, float ability) => Math.Floor(characterMaxHp * ability * Percent);

    public IEnumerator AttackPercentCrash(float ability)
    {
        Arm(PercentDamage(Hero?.characterAt ?? 0, ability));
        Open();
        Cam?.CamShortShake();
        yield return ZeroOneSec;
        Close();
    }

    public IEnumerator AttackDamageBlizard(float ability)
    {
        Arm(ability);
        yield return HalfSec;
        Open();
        yield return ZeroOneSec;
        Close();
    }

    public IEnumerator AttackPercent(float ability)
    {
        Arm(PercentDamage(Hero?.characterAt ?? 0, ability));
        yield return OneSec;
        Open();
        Cam?.CamShortShake();
        yield return ZeroOneSec;
        Close();
    }

    public IEnumerator AttackDamage(float ability)
    {
        Arm(ability);
        yield return OneSec;
        Open();
        Cam?.CamShortShake();
        yield return ZeroOneSec;
        Close();
    }

    public IEnumerator AttackDamageMonster(float ability)
    {
        Arm(ability);
        yield return OneSec;
        yield return HalfSec;
        Open();
        Cam?.CamShortShake();
        yield return ZeroOneSec;
        Close();
    }

    public IEnumerator AttackPercentMeteo(float ability)
    {
        Arm(PercentDamage(Hero?.characterAt ?? 0, ability));
        yield return OneSec;
        yield return OneSec;
        Open();
        Cam?.CamLongShake();
        yield return ZeroOneSec;
        Close();
    }

    /// <summary>Heals a percent of the hero's maximum health, never past it, and shows the amount.</summary>
    public void Heal(float ability)
    {
        Skull? hero = Hero;
        // A fallen hero stays fallen: the fight's end is already under way.
        if (hero == null || hero.IsDead)
        {
            return;
        }

        numb = HealAmount(hero.characterMaxHp, ability);
        hero.characterHp += numb;
        Cam?.CamS();
        if (hero.characterHp > hero.characterMaxHp)
        {
            hero.characterHp = hero.characterMaxHp;
        }

        UIController.inst?.GetHeal(numb, hero.UIPos);
        FightController.Current?.UpdateHpBar();
    }

    /// <summary>Raises the hero's defence by a percent for five seconds.</summary>
    public IEnumerator Dragon(float ability)
    {
        SkillButtonController? caster = SkillButtonController.inst;
        Skull? hero = Hero;
        if (caster == null || hero == null)
        {
            yield break;
        }

        numb = caster.RaiseDefence((double)(ability * 0.01f + 1f));
        Cam?.CamS();
        for (int i = 0; i < 5; i++)
        {
            yield return OneSec;
        }

        caster.EndDefence();
        gameObject.SetActive(false);
    }

    /// <summary>Makes every blow of the hero critical for <paramref name="ability"/> seconds.</summary>
    public IEnumerator SeeThrough(float ability)
    {
        SkillButtonController? caster = SkillButtonController.inst;
        if (caster == null || Hero == null)
        {
            yield break;
        }

        caster.RaiseCritical();
        Cam?.CamS();
        yield return new WaitForSeconds(ability);
        caster.EndCritical();
        gameObject.SetActive(false);
    }

    /// <summary>Five heals, a second apart (the last after half a second).</summary>
    public IEnumerator CureCor(float ability)
    {
        Heal(ability);
        yield return OneSec;
        for (int i = 0; i < 3; i++)
        {
            Blink(ability);
            yield return OneSec;
        }

        Blink(ability);
        yield return HalfSec;
        gameObject.SetActive(false);
    }

    private void Blink(float ability)
    {
        treatParticle?.SetActive(false);
        Heal(ability);
        treatParticle?.SetActive(true);
    }

    private void Arm(double damage)
    {
        numb = damage;
        if (attackCol != null)
        {
            attackCol.damage = damage;
            attackCol.cri = Hero?.characterCri ?? 0f;
        }
    }

    private void Open() => attackCol?.gameObject.SetActive(true);

    /// <summary>Switches the area off; the cast's pictures finish, then the cast leaves the scene, so that an
    /// endless fight does not gather the husks of its casts.</summary>
    private void Close()
    {
        attackCol?.gameObject.SetActive(false);
        StartCoroutine(Linger());
    }

    private IEnumerator Linger()
    {
        yield return LingerTime;
        gameObject.Destroy();
    }
}
