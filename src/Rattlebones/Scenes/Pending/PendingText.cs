// Stand-ins for pieces that other folders are still building; each is deleted as the real one lands.
using System.Globalization;
using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;

namespace Rattlebones.Text;

/// <summary>
/// Both tables are indexed by the same message id, so an id added to one needs its counterpart in
/// the other. An id with no text reads as an empty string instead of failing, which makes a
/// forgotten translation show up as a blank label.
/// </summary>
public static class Messages
{
    public static readonly string[] English = Fill(new()
    {
        [0] = "Game Start", [1] = "Loading.", [2] = "if u delete this game, u lost your save data", [3] = "Touch to Start",
        [4] = "Privacy Policy", [5] = "Agree", [6] = "Exit game", [7] = "Y", [8] = "N", [9] = "Rank", [10] = "Set",
        [11] = "Mission", [12] = "Charater", [13] = "Mine", [14] = "Inventory", [15] = "Pet", [16] = "Shop", [22] = "Buff",
        [23] = "Alchemy", [119] = "Home", [122] = "First Clear +50", [153] = "First Clear +100", [154] = "First Clear +150", [132] = "Number of Challenges", [134] = "Enter", [135] = "Can't Enter",
        [138] = "BGM On/Off", [139] = "EffectM On/Off", [140] = "Cam Effect On/Off", [141] = "Vibrate On/Off",
        [142] = "More Game", [143] = "Facebook", [144] = "Coupon", [146] = "Skill", [171] = "TAP to turn",
    });

    public static readonly string[] Korean = Fill(new()
    {
        [0] = "게임시작", [1] = "로딩 중.", [2] = "게임을 삭제하시면 저장된 데이터가 사라집니다", [3] = "터치하고 게임시작",
        [4] = "개인정보 처리방침", [5] = "동의", [6] = "종료하시겠습니까?", [7] = "네", [8] = "놉", [9] = "랭킹", [10] = "설정",
        [11] = "미션", [12] = "캐릭터", [13] = "광산", [14] = "가방", [15] = "펫", [16] = "상점", [22] = "버프",
        [23] = "연금술", [119] = "홈가기", [122] = "첫 클리어시 +50", [153] = "첫 클리어시 +100", [154] = "첫 클리어시 +150", [132] = "도전 회차", [134] = "입장", [135] = "입장 불가",
        [138] = "배경음 On/Off", [139] = "효과음 On/Off", [140] = "카메라 효과 On/Off", [141] = "진동 효과 On/Off",
        [142] = "더 많은 게임", [143] = "페이스북", [144] = "쿠폰", [146] = "스킬", [171] = "TAP해서 넘기기",
    });

    /// <summary>
    /// Turns the sparse id list into an array with slots 0 to 172. Ids missing from the dictionary
    /// become "", and a key of 173 or more would be dropped without an error, because the loop only
    /// asks for indexes inside the array. The length has to match Language.strArray.
    /// </summary>
    private static string[] Fill(Dictionary<int, string> d)
    {
        var a = new string[173];
        for (int i = 0; i < a.Length; i++) { a[i] = d.TryGetValue(i, out string? s) ? s : ""; }
        return a;
    }
}

/// <summary>
/// Slot 0 is blank so that a field number can index the arrays directly from 1: field 1 is "easy"
/// and field 10 is "Combined Force". Both languages must keep the same order and length.
/// </summary>
public static class FieldNames
{
    public static readonly string[] English = { "", "easy", "normal", "hard", "nightmare", "hell", "Beast", "Monster", "Undead", "Ranking Battle", "Combined Force" };
    public static readonly string[] Korean = { "", "쉬움", "보통", "어려움", "악몽", "지옥", "야수족", "몬스터", "언데드", "서열전", "연합군" };
}

public static class LoadingTips
{
    public static readonly string[] English = Enumerable.Range(0, 10).Select(i => "Tip " + i.ToString(CultureInfo.InvariantCulture)).ToArray();
    public static readonly string[] Korean = Enumerable.Range(0, 10).Select(i => "팁 " + i.ToString(CultureInfo.InvariantCulture)).ToArray();
}

public static class StoryLines
{
    public static readonly string[] English = { "RATTLE...", "RATTLE..RATTLE", "RATTLE!!", "RATTLE RATTLE...", "RATTLE ~" };
    public static readonly string[] Korean = { "따닥..따닥", "덜그럭덜그럭", "딱딱", "따다다다닥", "따닥..덜그럭" };
}

/// <summary>
/// Holds the texts of the current language for GetText and others to read by index. The arrays do
/// not follow DataController.language by themselves: whoever changes it must call SetLanguage and
/// SetField afterwards, as Setting does.
/// </summary>
public sealed class Language : Behaviour
{
    public static Language? inst;
    public string[] strArray = new string[173];
    public string[] field = new string[11];

    /// <summary>
    /// Only the exact string "Korean" counts. Everything else, including "Eng", "English" and a
    /// missing DataController, selects the English tables.
    /// </summary>
    public static bool IsKorean => DataController.inst?.language == "Korean";

    protected override void Awake() => SingleInstance.Register(ref inst, this, keepAcrossScenes: true);

    protected override void Start() { SetLanguage(); SetField(); SetLogo(); }

    /// <summary>
    /// The clone keeps a write to strArray from changing the shared static table, which would
    /// otherwise persist through later language switches.
    /// </summary>
    public void SetLanguage() => strArray = (string[])(IsKorean ? Messages.Korean : Messages.English).Clone();
    public void SetField() => field = (string[])(IsKorean ? FieldNames.Korean : FieldNames.English).Clone();
    public void SetLogo() { }
}

/// <summary>
/// Fills the Label it sits on with the message of its id, once. After _done is set the text is not
/// looked up again, so a label that is already filled keeps its language when the setting changes.
/// </summary>
public sealed class GetText : Behaviour
{
    public int id;
    private bool _done;

    protected override void OnEnable()
    {
        // Leaves _done false when the Language instance is not there yet, so a later call can
        // still fill the label.
        if (_done || gameObject is not Label l || Language.inst == null) { return; }
        _done = true;
        // The id is not checked here: one outside 0 to 172 throws when strArray is indexed.
        l.Text = string.Format(CultureInfo.InvariantCulture, "{0}", Language.inst.strArray[id]);
    }

    /// <summary>
    /// Second attempt for the case where OnEnable ran before Language had registered itself; when
    /// the first attempt succeeded, _done makes this a no-op.
    /// </summary>
    protected override void Start() => OnEnable();
}

public static class CountFormat
{
    /// <summary>
    /// Divides by 1000 until the value is below 1000 or the units run out, then cuts to two
    /// decimals. 1234567 becomes 1.234567 after two steps and prints as "1.23M"; 999 stays "999".
    /// Past the last unit the number just grows, so 1e15 prints as "1000.00T". Negative values
    /// never enter the loop and print without a unit.
    /// </summary>
    public static string GetFormatNumb(double v)
    {
        string[] units = { "", "K", "M", "B", "T" };
        int u = 0;
        while (v >= 1000 && u < units.Length - 1) { v /= 1000; u++; }
        // Floor instead of rounding keeps the shown amount from exceeding the real one: 1999 gives
        // "1.99K", not "2.00K".
        return u == 0 ? v.ToString("0", CultureInfo.InvariantCulture) : (Math.Floor(v * 100) / 100).ToString("0.00", CultureInfo.InvariantCulture) + units[u];
    }
}

public sealed class SoundController : Behaviour
{
    public static SoundController? inst;
    public AudioChannel BGM = null!, UI = null!, Character = null!, Enemy = null!;
    /// <summary>
    /// UISound appends each requested index here and BGMStart stores its index in LastMusic;
    /// neither call touches the audio channels.
    /// </summary>
    public List<int> UIPlayed { get; } = new();
    public int LastMusic = -1;

    protected override void Awake()
    {
        SingleInstance.Register(ref inst, this, keepAcrossScenes: true);
        BGM = new AudioChannel("BGM", Host.Audio); UI = new AudioChannel("UI", Host.Audio);
        Character = new AudioChannel("Character", Host.Audio); Enemy = new AudioChannel("Enemy", Host.Audio);
    }

    protected override void Start() => BGMStart(0);
    public void BGMStart(int i) => LastMusic = i;
    public void UISound(int i) => UIPlayed.Add(i);
    public void PrivateSet() { }
}

public sealed class CamController : Behaviour
{
    public static CamController? inst;
    public int Shakes;
    protected override void Awake() => SingleInstance.Register(ref inst, this);
    /// <summary>
    /// Both shake calls only count, and only while S_Shake is on. They need a live DataController,
    /// since inst is dereferenced without a check.
    /// </summary>
    public void CamLongShake() { if (DataController.inst!.S_Shake) { Shakes++; } }
    public void CamShortShake() { if (DataController.inst!.S_Shake) { Shakes++; } }
}

public sealed class Setting : Behaviour
{
    public static Setting? inst;
    public Button? thisButton;
    public Toggle BGMToggle = null!, EffectToggle = null!, VibeToggle = null!, ShakeToggle = null!, koreanToggle = null!, englishToggle = null!;
    protected override void Awake() => SingleInstance.Register(ref inst, this);
    /// <summary>
    /// Copies the saved options into the toggles. Assigning isOn raises onValueChanged when the
    /// value differs, so listeners attached by then run during this load.
    /// </summary>
    protected override void Start()
    {
        DataController d = DataController.inst!;
        VibeToggle.isOn = d.S_Vibe; BGMToggle.isOn = d.S_BGM; EffectToggle.isOn = d.S_Effect; ShakeToggle.isOn = d.S_Shake;
        koreanToggle.isOn = d.language == "Korean"; englishToggle.isOn = d.language != "Korean";
    }
    public void BGMToggleSet() => DataController.inst!.S_BGM = BGMToggle.isOn;
    public void EffectToggleSet() => DataController.inst!.S_Effect = EffectToggle.isOn;
    public void VibeToggleSet() => DataController.inst!.S_Vibe = VibeToggle.isOn;
    public void ShakeToggleSet() => DataController.inst!.S_Shake = ShakeToggle.isOn;
    /// <summary>
    /// Keeps the two language toggles opposite. If both handlers listen to their toggles, switching
    /// Korean on sets English off, which runs EnglishToggleSet; that sets Korean on again, but the
    /// Toggle setter ignores an unchanged value, so the chain ends there.
    /// </summary>
    public void KoreanToggleSet()
    {
        if (koreanToggle.isOn) { DataController.inst!.language = "Korean"; englishToggle.isOn = false; }
        else { DataController.inst!.language = "Eng"; englishToggle.isOn = true; }
        // Has to come after the language assignment, because both calls choose their table through
        // Language.IsKorean.
        Language.inst!.SetLanguage(); Language.inst.SetField();
    }
    public void EnglishToggleSet()
    {
        if (englishToggle.isOn) { DataController.inst!.language = "Eng"; koreanToggle.isOn = false; }
        else { DataController.inst!.language = "Korean"; koreanToggle.isOn = true; }
        Language.inst!.SetLanguage(); Language.inst.SetField();
    }
}
