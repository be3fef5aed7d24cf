using System.Globalization;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;

namespace Rattlebones.Meta.Missions;

/// <summary>
/// The mission board and its badge on the main menu's Mission button: loads the eight kinds from the save, keeps
/// them saved as slots change, and shows the badge whenever some mission can be claimed.
/// </summary>
public sealed class ChallengeMainButton : Behaviour
{
    public const int SlotCount = 8;

    public static ChallengeMainButton? inst => SingleInstance.Of<ChallengeMainButton>();

    /// <summary>The Mission button of the main menu.</summary>
    public Button? thisButton;

    /// <summary>The badge's picture and its two looks.</summary>
    public Picture? Icon;
    public SpriteImage? notCheck;
    public SpriteImage? check;

    /// <summary>Some mission is ready to claim.</summary>
    public bool checkFlag;

    /// <summary>The eight slots, slot 1 first.</summary>
    public ChallengeButton[] challengeButtons = [];

    /// <summary>The slot whose re-roll waits for its advert's reward.</summary>
    public ChallengeButton? adChallengeButton;

    /// <summary>The eight kinds as last loaded or saved.</summary>
    public int[] challengeID = new int[SlotCount];

    private DataController? _listening;

    private static DataController? Data => DataController.inst;

    protected override void Awake()
    {
        if (!SingleInstance.Register(this))
        {
            return;
        }

        foreach (ChallengeButton slot in challengeButtons)
        {
            slot.board = this;
            slot.Bind();
        }

        _listening = Data;
        if (_listening != null)
        {
            _listening.Events.CounterRaised += OnCounterRaised;
        }
    }

    protected override void Start()
    {
        if (!ReferenceEquals(inst, this))
        {
            return;
        }

        GetID();
        UpdateMainIconUI();
    }

    protected override void OnDestroy()
    {
        if (_listening != null)
        {
            _listening.Events.CounterRaised -= OnCounterRaised;
            _listening = null;
        }
    }

    private void OnCounterRaised(string key)
    {
        DataController? data = Data;
        // Play minutes count too while the menu shows: a player waiting there sees the badge come up.
        if (data != null && (DataController.RefreshesMissionBadge(key, data.sceneNumb) || (key == "C_time" && data.sceneNumb == SceneNumbers.Menu)))
        {
            UpdateMainIconUI();
        }
    }

    /// <summary>Loads the eight kinds. A kind no mission has, or one already on the board (a save edited by hand),
    /// is replaced by a free kind and saved, so the board always shows eight different missions.</summary>
    public void GetID()
    {
        DataController? data = Data;
        if (data == null)
        {
            return;
        }

        var seen = new HashSet<int>();
        bool repaired = false;
        for (int i = 0; i < challengeButtons.Length && i < SlotCount; i++)
        {
            int id = data.GetInt(Key(i));
            challengeButtons[i].id = id;
            if (MissionCatalogue.Of(id) == null || !seen.Add(id))
            {
                challengeButtons[i].id = -1;
                repaired = true;
            }
        }

        if (repaired)
        {
            foreach (ChallengeButton slot in challengeButtons.Where(s => s.id < 0))
            {
                slot.id = DrawFreeKind();
            }

            SetID();
        }

        for (int i = 0; i < challengeButtons.Length && i < SlotCount; i++)
        {
            challengeID[i] = challengeButtons[i].id;
        }
    }

    /// <summary>Saves the eight slots' kinds and keeps a copy.</summary>
    public void SetID()
    {
        DataController? data = Data;
        for (int i = 0; i < challengeButtons.Length && i < SlotCount; i++)
        {
            challengeID[i] = challengeButtons[i].id;
            data?.SetInt(Key(i), challengeButtons[i].id);
        }
    }

    /// <summary>A kind on no slot of the board, every such kind equally likely.</summary>
    public int DrawFreeKind()
    {
        var taken = new HashSet<int>(challengeButtons.Select(s => s.id));
        if (taken.Count(k => k >= 0 && k < MissionCatalogue.KindCount) >= MissionCatalogue.KindCount)
        {
            return challengeButtons.Length > 0 ? challengeButtons[0].id : 0;
        }

        while (true)
        {
            int kind = Host.Random.Range(0, MissionCatalogue.KindCount);
            if (!taken.Contains(kind))
            {
                return kind;
            }
        }
    }

    public void UpdateChallengeButtons()
    {
        foreach (ChallengeButton slot in challengeButtons)
        {
            slot.SetChallenge();
            slot.UpdateUI();
        }
    }

    /// <summary>Refreshes every slot, then the badge.</summary>
    public void UpdateMainIconUI()
    {
        checkFlag = false;
        UpdateChallengeButtons();
        foreach (ChallengeButton slot in challengeButtons)
        {
            if (slot.IsComplete)
            {
                checkFlag = true;
            }
        }

        if (Icon != null)
        {
            Icon.Sprite = checkFlag ? check : notCheck;
        }

        ShowBadge();
    }

    /// <summary>True while the badge is shown on the Mission button.</summary>
    public bool BadgeShown => Icon != null && (Icon.Parent ?? Icon).ActiveSelf;

    // The badge only marks a button the player can press: it follows the button's level lock as it opens.
    protected override void Update() => ShowBadge();

    private void ShowBadge()
    {
        if (Icon == null)
        {
            return;
        }

        GameObject badge = Icon.Parent ?? Icon;
        bool shown = checkFlag && (thisButton == null || thisButton.interactable);
        if (badge.ActiveSelf != shown)
        {
            badge.SetActive(shown);
        }
    }

    /// <summary>The save key of slot <paramref name="index"/> (0 for slot 1).</summary>
    public static string Key(int index) => "C_ID" + (index + 1).ToString(CultureInfo.InvariantCulture);
}
