using System.Globalization;
using Rattlebones.Combat.Modes.Training;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Combat;

/// <summary>
/// What a defeat panel teaches: one line on why the fight was lost, read from the blows of the fight (their blow
/// against the hero's health, or their health against the hero's blow), and shortcuts to what helps now: Training,
/// the Character screen while points wait, the Inventory once it is open and holds a piece beyond the first launch's,
/// and the skill book once it is open. A shortcut leaves
/// the fight as the panel's own way home does (so a Training run is paid first) and the menu opens on it.
/// </summary>
public sealed class DefeatAdvice : Behaviour
{
    public const string AdviceName = "Advice";

    /// <summary>The panel's own button back to the menu, which every shortcut presses.</summary>
    public Button home = null!;

    public Label line = null!;
    public Button training = null!;
    public Button character = null!;
    public Button inventory = null!;
    public Button skill = null!;

    /// <summary>The blows of the fight, watched from its start (the panel itself wakes only when shown).</summary>
    public BlowWatch watch = null!;

    protected override void OnEnable()
    {
        DataController? data = DataController.inst;
        line.Text = Why();
        int level = data?.GetInt("P_level") ?? 1;
        int points = data?.GetInt("P_statPoint") ?? 0;
        character.SetActive(points > 0);
        UiKit.Caption(character).Text = string.Format(CultureInfo.InvariantCulture, UiKit.Pick("Character +{0}", "캐릭터 +{0}"), points);
        // The Inventory helps once it holds more than the first launch's pieces.
        inventory.SetActive(level >= UnlockLevel(MenuScreens.Inventory) && data != null && OwnsABoughtPiece(data));
        skill.SetActive(level >= UnlockLevel(MenuScreens.Skill));
        LayOut();
    }

    /// <summary>The line: which side of the fight was too much, in the player's language.</summary>
    public string Why()
    {
        double hp = FightController.Current?.player?.character?.characterMaxHp ?? 0;
        double theirHp = StrongestOpponentHealth();
        if (watch.TheirBlow <= 0 || hp <= 0 || watch.YourBlow <= 0 || theirHp <= 0)
        {
            return UiKit.Pick("Grow stronger in Training, then come back.", "수련에서 더 강해진 뒤 다시 도전하세요.");
        }

        double hitsToFall = Math.Ceiling(hp / watch.TheirBlow);
        double hitsToWin = Math.Ceiling(theirHp / watch.YourBlow);
        return hitsToFall <= hitsToWin
            ? string.Format(CultureInfo.InvariantCulture, UiKit.Pick(
                "Their blow takes {0} of your {1} health: health and defence keep you standing.",
                "적의 한 방이 체력 {1} 중 {0}을(를) 깎습니다. 체력과 방어를 올리세요."), CountFormat.GetFormatNumb(watch.TheirBlow), CountFormat.GetFormatNumb(hp))
            : string.Format(CultureInfo.InvariantCulture, UiKit.Pick(
                "They have {0} health and your blow takes {1}: more attack ends fights sooner.",
                "적의 체력은 {0}, 내 한 방은 {1}입니다. 공격력을 올리면 빨리 끝납니다."), CountFormat.GetFormatNumb(theirHp), CountFormat.GetFormatNumb(watch.YourBlow));
    }

    private double StrongestOpponentHealth()
    {
        double most = FightController.Current?.Opponent?.character?.characterMaxHp ?? 0;
        foreach (GameObject o in Host.Scenes.SceneRoot.Descendants())
        {
            if (o.GetBehaviour<Enemy>() is { } enemy && double.IsFinite(enemy.maxHp))
            {
                most = Math.Max(most, enemy.maxHp);
            }
        }

        return most;
    }

    private static bool OwnsABoughtPiece(DataController data)
    {
        foreach (ItemEntry piece in Inventory.Of(data).All)
        {
            if (!piece.Definition.ownedAtStart && piece.IsOwned)
            {
                return true;
            }
        }

        return false;
    }

    private int UnlockLevel(string screen) =>
        GameCatalogue.Of(Host).Table<MenuBarTable>().bottomBar.FirstOrDefault(b => b.screen == screen)?.unlockLevel ?? int.MaxValue;

    /// <summary>The shown shortcuts side by side, centred.</summary>
    private void LayOut()
    {
        const float width = 138f, gap = 10f, stripWidth = 640f;
        Button[] shown = new[] { training, character, inventory, skill }.Where(b => b.ActiveSelf).ToArray();
        float left = (stripWidth - (shown.Length * width + (shown.Length - 1) * gap)) / 2f;
        for (int i = 0; i < shown.Length; i++)
        {
            shown[i].Place(left + i * (width + gap), 56f, width, 44f);
        }
    }

    private void Take(MenuRequest request)
    {
        MenuRequest.Ask(Host, request);
        home.onClick.Invoke();
    }

    /// <summary>Adds the advice strip under a defeat panel's window; <paramref name="home"/> is its way back.</summary>
    public static DefeatAdvice Add(Panel panel, Button home)
    {
        var window = (Widget)panel.Find("Window")!;
        UiRect w = window.Rect;
        var strip = (Panel)UiKit.Panel(AdviceName, panel, FrameStyle.Window, UiColors.WindowDark).Place(w.X, w.Bottom + 8f, 640f, 112f);
        Label why = UiKit.Text("Why", strip, "", 20f, TextAlign.Center, UiColors.Bone);
        why.Place(14f, 6f, 612f, 46f);
        why.MinFontSize = 14f;
        DefeatAdvice advice = panel.AddBehaviour<DefeatAdvice>();
        advice.watch = new GameObject("BlowWatch", panel.Parent).AddBehaviour<BlowWatch>();
        advice.home = home;
        advice.line = why;
        advice.training = Shortcut(strip, "ToTraining", Language.Message(MessageId.Training), () => advice.Take(new MenuRequest { Field = TrainingRules.FirstField(GameCatalogue.Of(advice.Host)) }));
        advice.character = Shortcut(strip, "ToCharacter", "", () => advice.Take(new MenuRequest { Screen = MenuScreens.Character }));
        advice.inventory = Shortcut(strip, "ToInventory", Language.Message(MessageId.Inventory), () => advice.Take(new MenuRequest { Screen = MenuScreens.Inventory }));
        advice.skill = Shortcut(strip, "ToSkill", Language.Message(MessageId.Skill), () => advice.Take(new MenuRequest { Screen = MenuScreens.Skill }));
        return advice;
    }

    private static Button Shortcut(Widget strip, string name, string caption, Action go)
    {
        Button b = UiKit.Button(name, strip, caption, new Color(70, 104, 150), 18f);
        b.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.Tap);
            go();
        });
        return b;
    }
}

/// <summary>The hardest blow each side landed in the fight, for the defeat panel's advice.</summary>
public sealed class BlowWatch : Behaviour
{
    private GameEvents? _events;

    /// <summary>The hardest blow that fell on the hero.</summary>
    public double TheirBlow { get; private set; }

    /// <summary>The hardest blow the hero (or its skills) landed.</summary>
    public double YourBlow { get; private set; }

    protected override void Awake()
    {
        _events = GameEvents.Of(Host);
        _events.BlowLanded += OnBlow;
    }

    protected override void OnDestroy()
    {
        if (_events != null)
        {
            _events.BlowLanded -= OnBlow;
        }
    }

    private void OnBlow(BlowLanded blow)
    {
        if (blow.Missed || !double.IsFinite(blow.Amount))
        {
            return;
        }

        if (blow.OnHero)
        {
            TheirBlow = Math.Max(TheirBlow, blow.Amount);
        }
        else
        {
            YourBlow = Math.Max(YourBlow, blow.Amount);
        }
    }
}
