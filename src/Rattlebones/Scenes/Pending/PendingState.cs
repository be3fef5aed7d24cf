// Stand-ins for pieces that other folders are still building; each is deleted as the real one lands.
using System.Globalization;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.Time;

namespace Rattlebones.State;

/// <summary>
/// A typed front to the host's key-value store. The properties hold no copy: each read and write
/// goes straight to the store under the key named in it, so renaming a key loses the value saved
/// under the old one. Only the waits, the scene number and the remembered time scale live in
/// memory.
/// </summary>
public sealed class DataController : Behaviour
{
    public static DataController? inst;
    public WaitForSeconds oneSec = new(1f);
    public WaitForSeconds halfSec = new(0.5f);
    public WaitForSeconds zeroOneSec = new(0.1f);
    public WaitForSeconds oneMin = new(60f);
    public int sceneNumb;
    /// <summary>
    /// Starts at 1 so that BeforeTime gives normal speed even when StopTime has not run.
    /// </summary>
    private float _beforeTime = 1f;

    /// <summary>
    /// Fetched on every use and assumed present; a host without a store fails at the first access.
    /// </summary>
    private IKeyValueStore Store => Host.Get<IKeyValueStore>()!;

    protected override void Awake() => SingleInstance.Register(ref inst, this, keepAcrossScenes: true);

    public double gold { get => GetDouble("gold"); set => SetDouble("gold", value); }
    public double ruby { get => GetDouble("ruby"); set => SetDouble("ruby", value); }
    public string language { get => GetText("Language"); set => SetText("Language", value); }
    public bool agreement { get => GetBool("Agreement"); set => SetBool("Agreement", value); }
    public bool viewStory { get => GetBool("viewStory"); set => SetBool("viewStory", value); }
    public bool viewTutorial { get => GetBool("viewTutorial"); set => SetBool("viewTutorial", value); }
    public bool review { get => GetBool("review"); set => SetBool("review", value); }
    public int tipID { get => GetInt("tipID"); set => SetInt("tipID", value); }
    public int nowField { get => GetInt("nowField"); set => SetInt("nowField", value); }
    public int nowStage { get => GetInt("nowStage"); set => SetInt("nowStage", value); }
    public int masterCount { get => GetInt("masterCount"); set => SetInt("masterCount", value); }
    public bool masterFlag { get => GetBool("masterFlag"); set => SetBool("masterFlag", value); }
    public int skinID { get => GetInt("skinID"); set => SetInt("skinID", value); }
    public bool S_BGM { get => GetBool("S_BGM"); set => SetBool("S_BGM", value); }
    public bool S_Effect { get => GetBool("S_Effect"); set => SetBool("S_Effect", value); }
    public bool S_Vibe { get => GetBool("S_Vibe"); set => SetBool("S_Vibe", value); }
    public bool S_Shake { get => GetBool("S_Shake"); set => SetBool("S_Shake", value); }

    public bool HasKey(string key) => Store.HasKey(key);
    public bool GetBool(string key) => Store.GetBool(key);
    public void SetBool(string key, bool v) => Store.SetBool(key, v);
    public int GetInt(string key) => Store.GetInt(key);
    public void SetInt(string key, int v) => Store.SetInt(key, v);
    public string GetText(string key) => Store.GetText(key);
    public void SetText(string key, string v) => Store.SetText(key, v);
    /// <summary>
    /// Doubles are stored as text. Text that does not parse as a number reads as 0, and the
    /// invariant culture keeps the decimal point the same under every system language.
    /// </summary>
    public double GetDouble(string key) => double.TryParse(Store.GetText(key), NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : 0;
    /// <summary>
    /// Keeps 15 significant digits, so 0.1 + 0.2 is saved as 0.3. Large values may be written with
    /// an exponent, which the float style in GetDouble accepts.
    /// </summary>
    public void SetDouble(string key, double v) => Store.SetText(key, v.ToString("G15", CultureInfo.InvariantCulture));
    public bool GetStageClear(int field, int stage) => Store.GetBool(StageKey(field, stage));
    public void SetStageClear(int field, int stage, bool v) => Store.SetBool(StageKey(field, stage), v);
    /// <summary>
    /// Field 1, stage 4 gives "1stage4", the key MenuSceneController.ReviewCheck spells out, so the
    /// two must change together.
    /// </summary>
    private static string StageKey(int f, int s) => f.ToString(CultureInfo.InvariantCulture) + "stage" + s.ToString(CultureInfo.InvariantCulture);

    public void TipUpdate() => tipID = Host.Random.Range(0, 10);
    /// <summary>
    /// Pair each call with BeforeTime: the current scale is remembered here, and a second stop in a
    /// row would remember 0.
    /// </summary>
    public void StopTime() { _beforeTime = Host.Clock.TimeScale; Host.Clock.TimeScale = 0; }
    public void BeforeTime() => Host.Clock.TimeScale = _beforeTime;
    public void Vibrate() { if (S_Vibe) { Host.Device.Vibrate(); } }
}

/// <summary>
/// Seeds a new save with its starting values. The presence of the Agreement key alone marks a save
/// as existing, so a default added to this list later does not reach players who already have one.
/// </summary>
public sealed class DefaultSave : Behaviour
{
    protected override void Awake()
    {
        IKeyValueStore s = Host.Get<IKeyValueStore>()!;
        if (s.HasKey("Agreement")) { return; }
        s.SetBool("Agreement", false); s.SetBool("viewStory", false); s.SetBool("viewTutorial", false); s.SetBool("review", false);
        // The currencies are written as text because DataController reads them through GetDouble.
        // The field and stage start at 1, matching the numbering of the menu's tabs and buttons.
        s.SetText("Language", "none"); s.SetText("gold", "0"); s.SetText("ruby", "0"); s.SetInt("nowField", 1); s.SetInt("nowStage", 1);
        s.SetBool("S_BGM", true); s.SetBool("S_Effect", true); s.SetBool("S_Vibe", true); s.SetBool("S_Shake", true);
        // P_Exp is the experience one level costs and P_currentExp the amount gathered, as
        // PlayerController.LevelUp compares them: with 10 and 25 it adds two levels and keeps 5.
        s.SetInt("P_level", 1); s.SetText("P_Exp", "10"); s.SetText("P_currentExp", "0"); s.SetInt("masterCount", 1);
    }
}

public static class SaveFile
{
    /// <summary>
    /// Null until something sets it; being static, it does not depend on any scene.
    /// </summary>
    public static string? Notice { get; set; }
}
