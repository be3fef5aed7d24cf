using System.Collections;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Time;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;

namespace Rattlebones.Meta.Buffs;

/// <summary>The three buff indicators of a scene, refreshed from the saved countdowns once a second of game time
/// (so a paused game stops them with the countdowns).</summary>
public sealed class BuffController : Behaviour
{
    public const int SoundBuffOn = UiSound.Drone;

    public static BuffController? inst => SingleInstance.Of<BuffController>();

    public Routine? checker;

    /// <summary>Element i is the indicator of buff i.</summary>
    public Buff?[] buffs = new Buff?[3];

    private readonly WaitForSeconds _second = new(1f);

    /// <summary>The scene's controller: the registered one, one found in the scene, or a new one without indicators.</summary>
    public static BuffController Ensure()
    {
        BuffController? current = inst;
        if (current != null)
        {
            return current;
        }

        GameHost host = GameHost.Current ?? throw new InvalidOperationException("buffs need a running game");
        BuffController? found = host.Scenes.SceneRoot.GetBehaviourInChildren<BuffController>();
        if (found != null && SingleInstance.Register(found))
        {
            return found;
        }

        return new GameObject(nameof(BuffController), host.Scenes.SceneRoot).AddBehaviour<BuffController>();
    }

    protected override void Awake() => SingleInstance.Register(this);

    protected override void Start()
    {
        if (ReferenceEquals(inst, this))
        {
            StartCor();
        }
    }

    public void StartCor()
    {
        StopCoroutine(checker);
        checker = StartCoroutine(BuffCor());
    }

    public IEnumerator BuffCor()
    {
        while (true)
        {
            yield return _second;
            foreach (Buff? buff in buffs)
            {
                buff?.UpdateBuff();
            }
        }
    }

    // The shown indicators stand one under the other, without a gap for a buff that is not running.
    protected override void Update()
    {
        float y = 0f;
        foreach (Buff? buff in buffs)
        {
            if (buff?.gameObject is Widget row && row.ActiveSelf)
            {
                if (row.LocalPosition.Y != y)
                {
                    row.LocalPosition = new System.Numerics.Vector2(row.LocalPosition.X, y);
                }

                y += row.Size.Y;
            }
        }
    }

    /// <summary>A buff has just started: its indicator shows (its fill follows within a second).</summary>
    public void TurnOnBuff(int id)
    {
        Sounds.Ui(SoundBuffOn);
        if (id >= 0 && id < buffs.Length)
        {
            buffs[id]?.gameObject.SetActive(true);
        }
    }
}
