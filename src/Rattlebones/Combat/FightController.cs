using Rattlebones.Engine.Scenes;
using Rattlebones.Feedback;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Combat;

/// <summary>
/// What every fight scene's controller offers the fighters: the hero's body, the defeat flag, and the steps
/// that differ by mode (bars, deaths, rewards). The fighters choose by the scene number which of these apply.
/// </summary>
public abstract class FightController : Behaviour
{
    private static FightController? _current;

    /// <summary>The hero's body.</summary>
    public SkullCharacter? player;

    /// <summary>Set when the hero has fallen; fighters stop attacking.</summary>
    public bool deadFlag;

    /// <summary>The fight controller of the scene now shown.</summary>
    public static FightController? Current => Alive.Of(_current);

    /// <summary>The opponent skull's body in the duel modes.</summary>
    public virtual SkullCharacter? Opponent => null;

    /// <summary>The raid master, in the raid.</summary>
    public virtual Master? RaidMaster => null;

    /// <summary>The scene's number, as the fighters test it.</summary>
    public abstract int SceneNumber { get; }

    protected void RegisterFight()
    {
        _current = this;
        DataController? data = Alive.Of(DataController.inst);
        if (data != null)
        {
            data.sceneNumb = SceneNumber;
        }
    }

    /// <summary>Refreshes the hero's health bar after a blow.</summary>
    public virtual void UpdateHpBar()
    {
    }

    /// <summary>A boss's large bar after a blow on it.</summary>
    public virtual void UpdateEnemyHpBar(Enemy boss)
    {
    }

    /// <summary>The hero's death animation ended.</summary>
    public virtual void OnHeroDead(Skull hero)
    {
    }

    /// <summary>An opponent skull's death animation ended.</summary>
    public virtual void OnOpponentDead(Skull opponent)
    {
    }

    /// <summary>A monster's death animation ended; the body is hidden right after.</summary>
    public virtual void OnMonsterDead(Enemy monster)
    {
    }

    /// <summary>Damage dealt to the raid master.</summary>
    public virtual void OnMasterDamage(double amount)
    {
    }

    /// <summary>The raid master landed a blow.</summary>
    public virtual void OnMasterStruck()
    {
    }

    /// <summary>The sound, rumble and long shake of a lost fight.</summary>
    public static void DefeatEffects()
    {
        Alive.Of(SoundController.inst)?.UISound(10);
        Alive.Of(DataController.inst)?.Vibrate();
        Alive.Of(CamController.inst)?.CamLongShake();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }
    }
}
