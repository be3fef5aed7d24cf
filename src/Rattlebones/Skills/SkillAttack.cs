using System.Numerics;
using Rattlebones.Combat;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;
using Rattlebones.State;

namespace Rattlebones.Skills;

/// <summary>
/// A slot's damage area: switched on, it stands over the field in front of the hero and strikes the first foe
/// that counts as it enters, once, then switches itself off. What counts depends on the fight: the opponent
/// skull in the duels, the master in the raid, a monster elsewhere.
/// </summary>
public sealed class SkillAttack : Behaviour, IContactHandler
{
    /// <summary>How far the area reaches past the hero, and its height.</summary>
    public static readonly Vector2 AreaSize = new(7f, 5f);

    /// <summary>The last monster struck.</summary>
    public Enemy? enemy;
    public SkullCharacter? skull;
    public SkillButton? button;
    public double damage;
    public float cri;

    /// <summary>The body the area follows; it is set by the fight's hero.</summary>
    public GameObject? follow;

    protected override void OnEnable()
    {
        GameObject? hero = follow ?? SkillButtonController.inst?.playerPos;
        if (hero != null && gameObject.Parent != null)
        {
            // In front of the hero, wherever it has walked to.
            Vector2 local = hero.WorldPosition - gameObject.Parent.WorldPosition;
            gameObject.LocalPosition = new Vector2(local.X + AreaSize.X / 2f, local.Y);
        }
    }

    public void OnContactEnter(Rigidbody2D other)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        FightController? fight = FightController.Current;
        int scene = DataController.inst?.sceneNumb ?? fight?.SceneNumber ?? 0;
        switch (scene)
        {
            case 3:
            case 5:
                if (other.Tag != "Character")
                {
                    return;
                }

                Skull? foe = fight?.Opponent?.character;
                if (foe != null && foe.gameObject.ActiveInHierarchy)
                {
                    foe.Hit(damage, cri);
                    fight!.UpdateHpBar();
                }

                break;
            case 7:
                Master? master = fight?.RaidMaster;
                if (master != null)
                {
                    master.Hit(damage, cri);
                    // The raid counts a skill's own damage on top of what the blow itself took.
                    fight!.OnMasterDamage(damage);
                }

                break;
            default:
                if (other.Tag != "Enemy")
                {
                    return;
                }

                enemy = other.gameObject.GetBehaviour<Enemy>();
                enemy?.Hit(damage, cri);
                break;
        }

        gameObject.SetActive(false);
    }

    /// <summary>Makes the area for a slot: a trigger over the field, off until a skill switches it on.</summary>
    public static SkillAttack Create(string name, GameObject parent)
    {
        var go = new GameObject(name, parent) { Tag = "SkillArea" };
        Rigidbody2D body = go.AddBehaviour<Rigidbody2D>();
        body.Kind = BodyKind.Kinematic;
        body.IsTrigger = true;
        body.GravityScale = 0f;
        body.Size = AreaSize;
        SkillAttack area = go.AddBehaviour<SkillAttack>();
        go.SetActive(false);
        return area;
    }
}
