using System.Collections;
using System.Numerics;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Time;
using Rattlebones.Hero;
using Rattlebones.State;

namespace Rattlebones.Combat;

/// <summary>
/// The moving body that carries a <see cref="Skull"/>: it walks towards the foe in separate pushes, stops and
/// holds its ground on touching a monster, and trades blows until one side falls.
/// </summary>
public sealed class SkullCharacter : Behaviour, IContactHandler
{
    public enum State
    {
        Idle = 0,
        Walk = 1,
        Attack = 2,
        Dead = 3,
    }

    /// <summary>Force of one walking push, applied for one physics step.</summary>
    public const float PushForce = 200f;

    public Rigidbody2D? rb2d;
    public Routine? stateMachine;
    public Skull? character;
    public State skullState;

    private readonly BodyFeedback _feedback = new();

    protected override void Awake()
    {
        rb2d ??= gameObject.GetBehaviour<Rigidbody2D>();
        character ??= gameObject.GetBehaviourInChildren<Skull>();
        if (character != null)
        {
            character.Body = this;
        }
    }

    protected override void OnEnable()
    {
        skullState = State.Walk;
        stateMachine = StartCoroutine(BattleSkull());
    }

    protected override void OnDisable()
    {
        character?.anim?.SetBool(FighterClips.DeadParameter, false);
        StopCoroutine(stateMachine);
        stateMachine = null;
        if (rb2d != null)
        {
            rb2d.FreezePositionX = false;
        }
    }

    protected override void Update() => _feedback.Tick(character?.gameObject, Host.Clock.DeltaTime);

    public void SetState(State state) => skullState = state;

    /// <summary>Stands still at once.</summary>
    public void StopPos()
    {
        if (rb2d != null)
        {
            rb2d.velocity = Vector2.Zero;
            rb2d.angularVelocity = 0f;
        }
    }

    /// <summary>A small recoil, and a flash on a critical.</summary>
    public void Struck(bool critical) => _feedback.Start(critical);

    private IEnumerator BattleSkull()
    {
        while (true)
        {
            DataController? data = Alive.Of(DataController.inst);
            WaitForSeconds oneSec = data?.oneSec ?? FallbackWaits.OneSec;
            WaitForSeconds halfSec = data?.halfSec ?? FallbackWaits.HalfSec;
            WaitForSeconds zeroOneSec = data?.zeroOneSec ?? FallbackWaits.ZeroOneSec;
            var anim = character?.anim;
            switch (skullState)
            {
                case State.Idle:
                    StopPos();
                    anim?.SetBool(FighterClips.WalkParameter, false);
                    anim?.SetBool(FighterClips.AttackParameter, false);
                    anim?.SetBool(FighterClips.DeadParameter, false);
                    yield return halfSec;
                    break;
                case State.Walk:
                    anim?.SetBool(FighterClips.WalkParameter, false);
                    yield return halfSec;
                    anim?.SetBool(FighterClips.WalkParameter, true);
                    bool opponent = character != null && character.isEnemy;
                    rb2d?.AddForce(new Vector2(opponent ? -PushForce : PushForce, 0f));
                    yield return oneSec;
                    break;
                case State.Attack:
                    if (rb2d != null)
                    {
                        rb2d.velocity = Vector2.Zero;
                    }

                    anim?.SetBool(FighterClips.WalkParameter, false);
                    yield return zeroOneSec;
                    yield return zeroOneSec;
                    anim?.SetBool(FighterClips.AttackParameter, true);
                    break;
                default:
                    yield return halfSec;
                    break;
            }
        }
    }

    public void OnContactEnter(Rigidbody2D other)
    {
        switch (other.Tag)
        {
            case "Character":
                int scene = Alive.Of(DataController.inst)?.sceneNumb ?? -1;
                if (scene != 3 && scene != 5)
                {
                    return;
                }

                if (FightController.Current?.deadFlag == true)
                {
                    skullState = State.Idle;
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
        skullState = State.Attack;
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
        ImageController? images = Alive.Of(ImageController.inst);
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
