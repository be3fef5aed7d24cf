using System.Globalization;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Income;

/// <summary>
/// The mine panel of the main menu: the level the dig runs at, the time mined, the gold so far with the bonus it
/// will bring, and the start/collect button, which stays locked for the first ten full minutes. Refreshed each
/// second by the mine tick while the menu is shown.
/// </summary>
public sealed class MineController : Behaviour
{
    // Messages of the table.
    private const int MsgStartLevel = 109;
    private const int MsgPlayTime = 110;
    private const int MsgStartGet = 112;
    private const int MsgGetGold = 113;

    // Sounds of the interface list.
    private const int SoundClick = 8;
    private const int SoundGold = 16;

    public static MineController? inst => SingleInstance.Of<MineController>();

    public Label? levelText, timeText, getGoldText, buttonText;
    public Button? mineButton;

    /// <summary>The bonus last shown (the passive skill's share is added when the gold is paid).</summary>
    public double bonusGold;

    public Label? timeNumb, timeNumbText, minNumb, minNumbText, secNumb, secNumbText;

    // What the panel adds to make the wait readable: the mine's picture and the road to the unlock.
    public Picture? minePicture;
    public ProgressBar? unlockBar;
    public Label? statusText;

    private MineTick? _tick;
    private bool? _boundToCollect;

    private static DataController? Data => DataController.inst;

    protected override void Awake()
    {
        if (!SingleInstance.Register(this))
        {
            return;
        }

        if (Data is { } data)
        {
            data.sceneNumb = SceneNumbers.Menu;
        }
    }

    protected override void OnEnable()
    {
        _tick = MineTick.inst;
        if (_tick != null)
        {
            _tick.Ticked += UpdateUI;
        }
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (_tick != null)
        {
            _tick.Ticked -= UpdateUI;
            _tick = null;
        }
    }

    protected override void Start()
    {
        if (!ReferenceEquals(inst, this))
        {
            return;
        }

        DataController? data = Data;
        // A save that says the mine runs while no tick does (edited from outside during the run) picks the
        // count up again rather than showing a mine that never moves.
        if (data != null && data.mineCheck && MineTick.inst is { mineCor: null } tick)
        {
            tick.StartMine();
        }

        BindButton(data?.mineCheck == true);
        UpdateUI();
    }

    public void StartMine()
    {
        DataController? data = Data;
        if (data == null || !GoldMine.Start(data))
        {
            return;
        }

        Sounds.Ui(SoundClick);
        BindButton(mining: true);
        UpdateUI();
    }

    public void EndMine()
    {
        DataController? data = Data;
        if (data == null || GoldMine.Collect(data) == null)
        {
            return;
        }

        Sounds.Ui(SoundGold);
        BindButton(mining: false);
        UpdateUI();
    }

    /// <summary>Refreshes every line of the panel from the save.</summary>
    public void UpdateUI()
    {
        DataController? data = Data;
        if (data == null)
        {
            return;
        }

        bool mining = data.mineCheck;
        double mined = data.mineGetGold;
        bonusGold = mined * GoldMine.ShownFraction(data);
        bool korean = Language.IsKorean;

        Set(timeText, Language.Message(MsgPlayTime));
        Set(timeNumb, Num(data.mineTime));
        Set(minNumb, Num(data.mineMin));
        Set(secNumb, Num(data.mineSec));
        Set(timeNumbText, korean ? "시간" : "hour");
        Set(minNumbText, korean ? "분" : "m");
        Set(secNumbText, korean ? "초" : "sec");
        Set(getGoldText, string.Format(CultureInfo.InvariantCulture, "{0} + {1}G", mined.ToString("N0", CultureInfo.InvariantCulture), bonusGold.ToString("N0", CultureInfo.InvariantCulture)));
        int level = mining ? data.mineLevel : data.Hero.Level;
        Set(levelText, string.Format(CultureInfo.InvariantCulture, "{0} : {1}", Language.Message(MsgStartLevel), level));

        bool ready = GoldMine.CanCollect(data);
        if (mineButton != null)
        {
            mineButton.interactable = !mining || ready;
            mineButton.Color = mineButton.interactable ? UiColors.Go : UiColors.ButtonMuted;
        }

        // The mine may have been started or stopped from elsewhere (a script, a restart): the button follows.
        if (_boundToCollect != mining)
        {
            BindButton(mining);
        }

        Set(buttonText, Language.Message(mining ? MsgGetGold : MsgStartGet));
        ShowProgress(data, mining, ready, korean);
    }

    private void ShowProgress(DataController data, bool mining, bool ready, bool korean)
    {
        // The collect button opens when the eleventh minute begins.
        const int openAt = (GoldMine.LockedMinutes + 1) * 60;
        int done = data.mineTime >= 1 ? openAt : Math.Clamp(data.mineMin * 60 + data.mineSec, 0, openAt);
        if (unlockBar != null)
        {
            unlockBar.minValue = 0f;
            unlockBar.maxValue = openAt;
            unlockBar.value = mining ? done : 0f;
        }

        if (minePicture != null)
        {
            IncomeArt art = IncomeArt.Get;
            minePicture.Sprite = !mining ? art.MineIdle : ready ? art.MineReady : art.MineWorking;
        }

        string status;
        if (!mining)
        {
            status = korean ? "채광을 시작하세요" : "Start digging";
        }
        else if (ready)
        {
            status = korean ? "골드를 회수할 수 있습니다" : "Ready to collect";
        }
        else
        {
            int left = openAt - done;
            string min = Num(left / 60), sec = Num(left % 60);
            status = korean ? $"{min}분 {sec}초 후 회수 가능" : $"Collect in {min}m {sec}sec";
        }

        Set(statusText, status);
    }

    private void BindButton(bool mining)
    {
        if (mineButton == null)
        {
            return;
        }

        mineButton.onClick.RemoveAllListeners();
        mineButton.onClick.AddListener(mining ? EndMine : StartMine);
        _boundToCollect = mining;
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
