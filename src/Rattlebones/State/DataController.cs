using System.Globalization;
using System.Numerics;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.Time;

namespace Rattlebones.State;

/// <summary>
/// The one way into the save. Every saved value is a property whose read goes to the store and whose write
/// goes straight back, so every screen sees the last write at once; nothing is cached. Also runs the play clock,
/// and lives for the whole run.
/// </summary>
public sealed partial class DataController : Behaviour, IDoubleKeyWriter
{
    public static DataController? inst => SingleInstance.Of<DataController>();

    /// <summary>Shared waits on the game clock. Double speed swaps <see cref="oneSec"/> for a 2 s wait so that
    /// what it paces keeps its real-time rhythm.</summary>
    public WaitForSeconds oneSec = new(1f);
    public WaitForSeconds halfSec = new(0.5f);
    public WaitForSeconds zeroOneSec = new(0.1f);
    public WaitForSeconds oneMin = new(60f);

    /// <summary>Number of the scene now shown (0 title ... 8 pass-through).</summary>
    public int sceneNumb;

    private IKeyValueStore? _store;
    private BalanceGuard? _guard;

    /// <summary>The save store of the run.</summary>
    public IKeyValueStore Store => _store ??= RunStore.Of(Host);

    internal BalanceGuard Guard => _guard ??= new BalanceGuard(Store);

    /// <summary>The signed one-time facts of the save: coupons used, raids taken, the edited mark.</summary>
    public SignedFacts Facts => Guard.Facts;

    /// <summary>True once the save was found changed outside the game (a balance, a signed record, a number no play
    /// can reach); the mark stays for good. Scores of an edited save are not sent to a score server.</summary>
    public bool SaveEdited => Guard.Edited;

    protected override void Awake()
    {
        if (!SingleInstance.Register(this, keepAcrossScenes: true))
        {
            return;
        }

        _ = Store;
        Host.Set<IDoubleKeyWriter>(this);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(inst, this))
        {
            return;
        }

        Stages.Record.Upgrade();
        Guard.Facts.Upgrade();
        StartCoroutine(Timer());
    }

    /// <summary>The event hub of the running game.</summary>
    public GameEvents Events => GameEvents.Of(Host);

    // The counters whose missions can be met from the main menu; the advert counter only while the menu shows.
    private static readonly HashSet<string> MenuCounters = new()
    {
        "C_compose", "C_alchemy", "C_weapon", "C_shield", "C_helmet", "C_amor", "C_upgrade", "C_store", "C_challenge", "C_AD",
    };

    /// <summary>True when writing counter <paramref name="key"/> while scene <paramref name="scene"/> is shown must
    /// refresh the main menu's mission badge.</summary>
    public static bool RefreshesMissionBadge(string key, int scene) => MenuCounters.Contains(key) && (key != "C_AD" || scene == SceneNumbers.Menu);

    /// <summary>Writes an activity counter and tells its listeners (the mission badge).</summary>
    public void SetCounter(string key, int value)
    {
        Store.SetInt(key, value);
        Events.RaiseCounterRaised(key);
    }

    /// <summary>Writes a guarded balance, signed and inside what the game can hold; returns what was written.
    /// Only the wallet writes balances, so that its watchers hear of every one.</summary>
    internal double WriteGuarded(string key, double value)
    {
        double kept = SaveLimits.ForWrite(key, value);
        Guard.Write(key, kept);
        return kept;
    }

    private Wallet? _wallet;
    private HeroProgress? _hero;
    private StageProgress? _stages;

    /// <summary>The chosen stage and the stages cleared, with the changes their watchers hear.</summary>
    public StageProgress Stages => _stages ??= new StageProgress(this);

    /// <summary>The hero's level, experience and stats, with the change their watchers hear.</summary>
    public HeroProgress Hero => _hero ??= new HeroProgress(this);

    /// <summary>Gold and ruby, with the change their watchers hear.</summary>
    public Wallet Wallet => _wallet ??= new Wallet(this);

    // Raw typed access for the keys other screens use directly ("P_currentExp", "C_ID1", coupon flags...).

    public bool HasKey(string key) => Store.HasKey(key);

    public bool GetBool(string key) => Store.GetBool(key);

    public void SetBool(string key, bool value) => Store.SetBool(key, value);

    public int GetInt(string key)
    {
        int value = Store.GetInt(key);
        return SaveLimits.Has(key) ? (int)Limited(key, value) : value;
    }

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public float GetFloat(string key)
    {
        float value = Store.GetFloat(key);
        return SaveLimits.Has(key) ? (float)Limited(key, value) : value;
    }

    public void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public string GetText(string key) => Store.GetText(key);

    public void SetText(string key, string value) => Store.SetText(key, value);

    /// <summary>A 64-bit value stored as text. Balances go through the guard whichever way they are reached.</summary>
    public double GetDouble(string key)
    {
        double value;
        if (BalanceGuard.IsGuarded(key))
        {
            value = Guard.Read(key);
        }
        else
        {
            string text = Store.GetText(key);
            value = DoubleText.Read(Store, key, text);
            if (Store.KindOf(key) == ValueKind.Text && !DoubleText.IsWritten(text))
            {
                // "NaN", "1e309" or "Infinity": texts the game never writes.
                OutOfRange(key, text, value);
            }
        }

        return SaveLimits.Has(key) ? Limited(key, value) : value;
    }

    /// <summary>A value held under <paramref name="key"/> as the game reads it: inside the key's bounds (one outside
    /// marks the save as edited); unchanged for a key without bounds.</summary>
    public double Bounded(string key, double held) => SaveLimits.Has(key) ? Limited(key, held) : held;

    private void OutOfRange(string key, string held, double readAs)
    {
        if (_reportedOutOfRange.Add(key))
        {
            // A text that is no number at all has been named in the log by the read already.
            if (DoubleText.TryParse(held, out _))
            {
                GameLog.Info(string.Format(CultureInfo.InvariantCulture, "save: {0} held {1}, which the game never writes; read as {2}, and the save is marked as edited", key, held, readAs));
            }

            Guard.MarkEdited(key);
        }
    }

    private readonly HashSet<string> _reportedOutOfRange = new(StringComparer.Ordinal);
    private string? _bounding;

    /// <summary>A saved number as the other bounds read it (within its fixed range, without the bounds that follow
    /// the rest of the save, so that no bound asks for itself).</summary>
    private double Raw(string key)
    {
        _bounding = key;
        try
        {
            return GetInt(key);
        }
        finally
        {
            _bounding = null;
        }
    }

    /// <summary>A saved number inside the range the game can write; one outside marks the save as edited.</summary>
    private double Limited(string key, double value)
    {
        double inside = SaveLimits.Clamp(key, value, out bool outside);
        if (_bounding == null && SaveLimits.Top(key, Raw) is double top && inside > top)
        {
            // Past what play could have reached.
            inside = top;
            outside = true;
        }

        if (outside && _reportedOutOfRange.Add(key))
        {
            GameLog.Info(string.Format(CultureInfo.InvariantCulture, "save: {0} held {1}, outside what the game writes ({2}); read as {3}, and the save is marked as edited",
                key, value, SaveLimits.Describe(key), inside));
            Guard.MarkEdited(key);
        }

        return inside;
    }

    public void SetDouble(string key, double value)
    {
        if (BalanceGuard.IsGuarded(key))
        {
            Wallet.Write(key == "gold" ? Currency.Gold : Currency.Ruby, value);
        }
        else
        {
            Store.SetText(key, DoubleText.Format(SaveLimits.ForWrite(key, value)));
        }
    }

    // Stage-clear flags (<see cref="StageProgress"/>): "1stage4" is stage 4 of field 1.

    public static string StageClearKey(int field, int stage) => StageProgress.ClearKey(field, stage);

    public bool GetStageClear(int field, int stage) => Stages.IsCleared(field, stage);

    /// <summary>True when clearing the stage now pays its first-clear reward (see <see cref="StageProgress.PaysFirstClear"/>).</summary>
    public bool FirstClearPays(int field, int stage) => Stages.PaysFirstClear(field, stage);

    public void SetStageClear(int field, int stage, bool cleared) => Stages.SetCleared(field, stage, cleared);

    /// <summary>Mirrors a sprite horizontally (<see cref="GameObject.MirrorHorizontally"/>); calling it twice
    /// restores the first facing. The scale it leaves is kept in <see cref="basicScale"/> and <see cref="reflectScale"/>.</summary>
    public void ReflectScale(GameObject target) => basicScale = reflectScale = target.MirrorHorizontally();

    public Vector3 basicScale;
    public Vector3 reflectScale;
}
