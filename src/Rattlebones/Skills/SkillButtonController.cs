using System.Numerics;
using Rattlebones.Combat;
using Rattlebones.Engine.Scenes;
using Rattlebones.State;

namespace Rattlebones.Skills;

/// <summary>
/// Fires the hero's equipped active skills in every fight. It lives for the whole run; each fight hands it the
/// hero, and the fight's two <see cref="SkillButton"/>s register with it. A cast creates the skill's effect
/// object and gives it the damage area of the slot that holds the skill.
/// </summary>
public sealed class SkillButtonController : Behaviour, ISkillCaster
{
    public static SkillButtonController? inst => SingleInstance.Of<SkillButtonController>();

    public SkillButton? skillOne, skillTwo;

    /// <summary>The effect object of the last cast.</summary>
    public SkillObj? skill;

    /// <summary>The hero's fighter in the current fight.</summary>
    public Skull? player;
    public Skull? enemy;
    public Enemy[] enemies = Array.Empty<Enemy>();

    /// <summary>The hero's body.</summary>
    public GameObject? playerPos;

    /// <summary>The active skill being cast; -1 for none.</summary>
    public int id = -1;

    // The timed guards of one fight: the values before the first of them began, and how many still run (the
    // same skill may sit in both slots, and an overlapping guard must not keep the raised value for good).
    private double _defenceBefore;
    private int _defenceGuards;
    private float _criticalBefore;
    private int _criticalGuards;

    protected override void Awake()
    {
        if (!SingleInstance.Register(this, keepAcrossScenes: true))
        {
            return;
        }

        id = -1;
        // A run may have put its own caster in place; this one stands in only where there is none.
        if (SkillCasters.Of(Host) is null or NoCaster)
        {
            SkillCasters.Show(Host, this);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(SkillCasters.Of(Host), this))
        {
            SkillCasters.Show(Host, new NoCaster());
        }
    }

    /// <summary>The running game's controller, made on first use when the start-up made none.</summary>
    public static SkillButtonController Ensure()
    {
        SkillButtonController? live = inst;
        return live ?? new GameObject(nameof(SkillButtonController)).AddBehaviour<SkillButtonController>();
    }

    public void TakeHero(SkullCharacter body)
    {
        player = body.character;
        playerPos = body.gameObject;
        _defenceGuards = 0;
        _criticalGuards = 0;
    }

    /// <summary>A slot's button of the fight now shown registers itself.</summary>
    public void Register(SkillButton button)
    {
        if (button.id == 0)
        {
            skillOne = button;
        }
        else
        {
            skillTwo = button;
        }
    }

    /// <summary>Creates the effect object of skill <see cref="id"/> and places it.</summary>
    public void GoSkill()
    {
        if (id == -1)
        {
            return;
        }

        SkillObj cast = SkillEffects.Create(id, Host.Scenes.SceneRoot, playerPos);
        skill = cast;
        cast.gameObject.LocalPosition = Vector2.Zero;
        if (id == 1 && playerPos != null)
        {
            cast.gameObject.LocalPosition = playerPos.WorldPosition - Host.Scenes.SceneRoot.WorldPosition;
        }
        else if (id is 3 or 5 or 6 && playerPos != null)
        {
            cast.gameObject.SetParent(playerPos);
            cast.gameObject.LocalPosition = Vector2.Zero;
        }

        cast.attackCol = AreaFor(id);
        SkillSound.Play(id);
    }

    /// <summary>The damage area of the slot that holds skill <paramref name="skillId"/>; the first slot's when
    /// both hold it.</summary>
    public SkillAttack? AreaFor(int skillId)
    {
        DataController? data = DataController.inst;
        if (data == null)
        {
            return null;
        }

        if (data.skillIDOne == skillId)
        {
            return Alive.Of(skillOne)?.attackCol;
        }

        return data.skillIDTwo == skillId ? Alive.Of(skillTwo)?.attackCol : null;
    }

    /// <summary>Multiplies the hero's defence for a guard; returns the defence before it.</summary>
    public double RaiseDefence(double factor)
    {
        if (player == null)
        {
            return 0;
        }

        if (_defenceGuards == 0)
        {
            _defenceBefore = player.characterDef;
        }

        _defenceGuards++;
        player.characterDef = _defenceBefore * factor;
        return _defenceBefore;
    }

    /// <summary>A guard ended; the last one puts the defence back.</summary>
    public void EndDefence()
    {
        if (_defenceGuards == 0 || player == null)
        {
            return;
        }

        if (--_defenceGuards == 0)
        {
            player.characterDef = _defenceBefore;
        }
    }

    /// <summary>Every blow of the hero critical until the matching <see cref="EndCritical"/>.</summary>
    public void RaiseCritical()
    {
        if (player == null)
        {
            return;
        }

        if (_criticalGuards == 0)
        {
            _criticalBefore = player.characterCri;
        }

        _criticalGuards++;
        player.characterCri = 1f;
    }

    public void EndCritical()
    {
        if (_criticalGuards == 0 || player == null)
        {
            return;
        }

        if (--_criticalGuards == 0)
        {
            player.characterCri = _criticalBefore;
        }
    }

    private sealed class NoCaster : ISkillCaster
    {
        public void TakeHero(SkullCharacter body)
        {
        }
    }
}
