using Rattlebones.Engine.Animation;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Hero;

namespace Rattlebones.Combat;

/// <summary>
/// The moving body that carries a <see cref="Skull"/>: it walks towards the foe in separate pushes, stops and
/// holds its ground on contact, and trades blows until one side falls.
/// </summary>
public sealed class SkullCharacter : FighterBody, IContactHandler
{
    public Skull? character;

    private readonly BodyFeedback _feedback = new();

    /// <summary>The body's state, as the fight and its routine see it.</summary>
    public FighterState skullState
    {
        get => State;
        set => State = value;
    }

    protected override Animator? Anim => character?.anim;

    protected override float WalkDirection => character != null && character.isEnemy ? -1f : 1f;

    protected override bool StopsWhenIdle => true;

    // A skull struck down while standing idle finishes its fall: clearing the flag would cut the fall short and
    // its end, which settles the fight, would never come.
    protected override bool ClearsAllWhenIdle => character is not { IsDead: true };

    protected override void Awake()
    {
        rb2d ??= gameObject.GetBehaviour<Rigidbody2D>();
        character ??= gameObject.GetBehaviourInChildren<Skull>();
        if (character != null)
        {
            character.Body = this;
        }
    }

    protected override void OnDisable()
    {
        // A body taken off the arena comes back with none of its clips running: a returning Training opponent
        // walks in, it does not swing at the hero from the far side.
        Animator? anim = character?.anim;
        anim?.SetBool(FighterClips.DeadParameter, false);
        anim?.SetBool(FighterClips.AttackParameter, false);
        anim?.SetBool(FighterClips.WalkParameter, false);
        base.OnDisable();
        if (rb2d != null)
        {
            rb2d.FreezePositionX = false;
        }
    }

    protected override void Update() => _feedback.Tick(character?.gameObject, Host.Clock.DeltaTime);

    public void SetState(FighterState state) => skullState = state;

    /// <summary>A small recoil, and a flash on a critical.</summary>
    public void Struck(bool critical) => _feedback.Start(critical);

    public void OnContactEnter(Rigidbody2D other)
    {
        switch (other.Tag)
        {
            case "Character":
                FightController? fight = FightController.Current;
                if (fight == null || !fight.SkullsEngage)
                {
                    return;
                }

                if (fight.deadFlag)
                {
                    skullState = FighterState.Idle;
                    return;
                }

                EngageFoe();
                break;
            case "Enemy":
                EngageFoe();
                break;
        }
    }

    private void EngageFoe()
    {
        skullState = FighterState.Attack;
        character?.anim?.SetBool(FighterClips.AttackParameter, true);
        if (rb2d != null)
        {
            rb2d.FreezePositionX = true;
        }
    }

    /// <summary>Dresses the body: the skin's head, body and legs, and each worn piece whose id is not negative.</summary>
    public void UpdateUI(int skinID, int weaponID, int shieldID, int helmetID, int amorID)
    {
        Skull? skull = character;
        ImageController? images = ImageController.inst;
        if (skull == null || images == null)
        {
            return;
        }

        Dress(skull.headSkin, images.headSkins, skinID);
        Dress(skull.bodySkin, images.bodySkins, skinID);
        Dress(skull.legOneSkin, images.legSkins, skinID);
        Dress(skull.legTwoSkin, images.legSkins, skinID);
        if (weaponID >= 0)
        {
            Dress(skull.itemWeapon, images.weaponSprite, weaponID);
        }

        if (shieldID >= 0)
        {
            Dress(skull.itemShield, images.shieldSprite, shieldID);
        }

        if (helmetID >= 0)
        {
            Dress(skull.itemHead, images.helmetSprite, helmetID);
        }

        if (amorID >= 0)
        {
            Dress(skull.itemAmor, images.amorSprite, amorID);
        }
    }

    private static void Dress(SpriteNode? part, IReadOnlyList<SpriteImage> pictures, int id)
    {
        if (part != null && id >= 0 && id < pictures.Count)
        {
            part.Sprite = pictures[id];
        }
    }
}
