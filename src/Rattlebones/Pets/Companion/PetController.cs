using System.Collections;
using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Animation;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Time;
using Rattlebones.Engine.UI;
using Rattlebones.State;

namespace Rattlebones.Pets.Companion;

/// <summary>
/// The walking companion: while shown it paces back and forth around where it was made, four pushes one way and
/// four the other in a cycle of 9.5 seconds, walking between pauses and turning round at each end.
/// </summary>
public sealed class PetController : Behaviour, IAnimationEventReceiver
{
    /// <summary>One push: a force along the screen's right or left, for one physics step.</summary>
    public const float PushForce = 100f;

    public Rigidbody2D? rb2d;
    public Animator? anim;

    /// <summary>The pet shown.</summary>
    public int petId;

    /// <summary>The picture the animation events dress.</summary>
    public Picture? picture;

    private bool _firstRun = true;
    private readonly WaitForSeconds _halfSec = new(0.5f);
    private readonly WaitForSeconds _oneSec = new(1f);

    /// <summary>True while it faces left (its pictures face right).</summary>
    public bool FacesLeft => gameObject.LocalScale.X < 0f;

    /// <summary>How many pushes it has had each way (for watching it pace).</summary>
    public int PushesRight { get; private set; }

    public int PushesLeft { get; private set; }

    protected override void Awake()
    {
        rb2d ??= gameObject.GetBehaviour<Rigidbody2D>();
        anim ??= gameObject.GetBehaviour<Animator>();
    }

    protected override void OnEnable() => StartCoroutine(PetWalk());

    protected override void Update()
    {
        if (picture != null)
        {
            picture.FlipX = FacesLeft;
        }
    }

    public void OnAnimationEvent(string name)
    {
        if (picture == null)
        {
            return;
        }

        if (name == PetClips.StandEvent)
        {
            picture.Sprite = ArtLibrary.PetIcon(petId);
        }
        else if (name == PetClips.TurnedEvent)
        {
            anim?.SetBool(PetClips.Turn, false);
        }
        else if (name.StartsWith("Step", StringComparison.Ordinal) && int.TryParse(name.AsSpan(4), out int frame))
        {
            picture.Sprite = ArtLibrary.PetWalk(petId, frame);
        }
    }

    private IEnumerator PetWalk()
    {
        if (_firstRun)
        {
            _firstRun = false;
            WalkOff();
            Push(1);
            WalkOn();
            yield return HalfSec;
        }

        while (true)
        {
            WalkOff();
            yield return HalfSec;
            WalkOff();
            Push(1);
            WalkOn();
            yield return HalfSec;
            WalkOff();
            Push(1);
            WalkOn();
            yield return HalfSec;
            WalkOff();
            yield return HalfSec;
            WalkOff();
            Push(1);
            WalkOn();
            yield return HalfSec;
            WalkOff();
            yield return OneSec;
            yield return HalfSec;
            WalkOff();
            Mirror();
            Push(-1);
            WalkOn();
            yield return HalfSec;
            WalkOff();
            yield return HalfSec;
            WalkOff();
            Push(-1);
            WalkOn();
            yield return HalfSec;
            yield return OneSec;
            WalkOff();
            yield return HalfSec;
            Push(-1);
            WalkOn();
            yield return HalfSec;
            WalkOff();
            yield return HalfSec;
            WalkOff();
            Push(-1);
            WalkOn();
            yield return HalfSec;
            WalkOff();
            yield return HalfSec;
            Mirror();
            WalkOff();
            Push(1);
            WalkOn();
            yield return HalfSec;
        }
    }

    // The save's shared waits, so that the companion keeps the pace of everything else on the game clock.
    private WaitForSeconds HalfSec => DataController.inst?.halfSec ?? _halfSec;

    private WaitForSeconds OneSec => DataController.inst?.oneSec ?? _oneSec;

    private void WalkOn() => anim?.SetBool(PetClips.Walk, true);

    private void WalkOff() => anim?.SetBool(PetClips.Walk, false);

    private void Push(int direction)
    {
        rb2d?.AddForce(new Vector2(PushForce * direction, 0f));
        if (direction > 0)
        {
            PushesRight++;
        }
        else
        {
            PushesLeft++;
        }
    }

    private void Mirror()
    {
        DataController? data = DataController.inst;
        if (data != null)
        {
            data.ReflectScale(gameObject);
        }
        else
        {
            Vector3 s = gameObject.LocalScale;
            gameObject.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }

        anim?.SetBool(PetClips.Turn, true);
    }
}
