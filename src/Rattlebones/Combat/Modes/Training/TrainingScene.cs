using System.Globalization;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Feedback;
using Rattlebones.Pets.Model;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Combat.Modes.Training;

/// <summary>
/// Scene 3, Training: the field's arena with the hero on the left and the skull opponent walking in from the
/// right, both health bars, the headline with the kill counter, the odds of a kill's reward, the speed toggle
/// and the end control; the summary shown once the run is paid, and the defeat panel.
/// </summary>
[FightScene(SceneNumbers.Training, Mode = TrainingRules.Mode, Cover = "BlackTrain", Preview = typeof(TrainingPreviews))]
public sealed class TrainingScene : FightScene
{
    /// <summary>The backgrounds drawn for the Training fields, in the order of the fields.</summary>
    private static readonly string[] Keys = ["Training1", "Training2", "Training3", "Training4", "Training5"];

    protected override IReadOnlyList<string> Backdrops => Keys;

    protected override void BuildContent(GameObject root)
    {
        GameObject arena = BuildArena(root, Keys, out GameObject[] bgs);
        SkullCharacter hero = BuildHero(arena);
        SkullCharacter foe = FighterBodies.CreateSkull("Enemy", arena, isEnemy: true, TrainingRules.EntryX);

        Widget hud = BuildHud(root, out Widget uiGroup, out Widget controls);
        ProgressBar heroBar = HealthBox(hud, "PlayerBar", ArtLibrary.Skull, 24f, 20f, new Color(214, 52, 60), out Label heroText);
        ProgressBar foeBar = HealthBox(hud, "EnemyBar", ArtLibrary.Skull, Widget.CanvasWidth - 444f, 20f, new Color(160, 92, 200), out Label foeText);
        (Label fieldName, Label stageNumb) = Headline(hud);
        Label kills = KillCounter(hud);
        (Label oddsGold, Label oddsRuby, Label oddsExp) = Odds(hud);

        Button speed = UiKit.Button("Speed", controls, "", UiColors.Button);
        speed.Place(120f, 24f, 96f, 72f);
        Picture speedPicture = UiKit.Picture("SpeedImage", speed, ArtLibrary.Icon(UiIcon.SpeedSlow));
        speedPicture.Stretch(12f);
        Button stop = UiKit.MessageButton("Stop", controls, MessageId.StopTraining, UiColors.Danger, 26f);
        stop.Place(236f, 24f, 240f, 72f);

        GameObject toMain = BuildTransition("GoMain", root, SceneNumbers.Menu);
        GameObject toTrain = BuildTransition("GoTrain", root, SceneNumbers.Training);

        Panel summary = RunPanel(root, "SummarySign", MessageId.TrainingReward, out RunLines summaryLines);
        Panel dead = RunPanel(root, "DeadSign", MessageId.Lose, out RunLines deadLines);
        Panel black = FadeIn(root);

        TrainController train = new GameObject("TrainController", root).AddBehaviour<TrainController>();
        PanelButton(summary, "More", MessageId.More, UiColors.Go, left: true, () => Go(toTrain));
        PanelButton(summary, "Home", MessageId.Home, UiColors.Button, left: false, () => Go(toMain));
        // Every way off the defeat panel pays the run first; while the save refuses the pay the panel stays.
        PanelButton(dead, "More", MessageId.More, UiColors.Go, left: true, () =>
        {
            if (train.GetReward())
            {
                Go(toTrain);
            }
        });
        Button reward = PanelButton(dead, "Reward", MessageId.TrainingReward, UiColors.Button, left: false, () =>
        {
            if (train.GetReward())
            {
                Go(toMain);
            }
        });
        DefeatAdvice.Add(dead, reward);
        stop.onClick.AddListener(train.StopTraining);

        train.player = hero;
        train.enemy = foe;
        train.BGs = bgs;
        train.startBlack = black;
        train.deadSign = dead;
        train.summarySign = summary;
        train.UIGroup = uiGroup;
        train.getGoldText = summaryLines.Gold;
        train.getRubyText = summaryLines.Ruby;
        train.getExpText = summaryLines.Exp;
        train.killCountText = summaryLines.Kills;
        train.fieldText = summaryLines.Field;
        train.deadGetGoldText = deadLines.Gold;
        train.deadGetRubyText = deadLines.Ruby;
        train.deadGetExpText = deadLines.Exp;
        train.deadKillCountText = deadLines.Kills;
        train.deadFieldText = deadLines.Field;
        train.mainKillText = kills;
        train.rewardGoldText = oddsGold;
        train.rewardRubyText = oddsRuby;
        train.rewardExpText = oddsExp;
        train.speedButton = speed;
        train.speedImage = speedPicture;
        train.fastSprite = ArtLibrary.Icon(UiIcon.SpeedFast);
        train.slowSprite = ArtLibrary.Icon(UiIcon.SpeedSlow);
        train.stopButton = stop;
        train.playerHp = heroBar;
        train.playerHpText = heroText;
        train.enemyHp = foeBar;
        train.enemyHpText = foeText;
        train.mainFieldText = fieldName;
        train.mainStageText = stageNumb;
    }

    /// <summary>The kill counter under the headline: a skull and the number.</summary>
    private static Label KillCounter(Widget hud)
    {
        Panel box = UiKit.Panel("KillBox", hud, FrameStyle.Bubble, new Color(20, 16, 26, 190));
        box.Anchor(0.5f, 0f, 150f, 52f, 0f, 140f);
        // The box only displays a number, so it is kept out of raycasts.
        box.RaycastTarget = false;
        UiKit.Picture("KillIcon", box, ArtLibrary.Skull).Place(10f, 6f, 40f, 40f);
        Label kills = UiKit.Text("MainKill", box, "0", 28f, TextAlign.Left, UiColors.Bone);
        kills.Place(58f, 4f, 84f, 44f);
        kills.Outline = 2f;
        return kills;
    }

    /// <summary>The odds of each kill's reward, under the hero's bar.</summary>
    private static (Label gold, Label ruby, Label exp) Odds(Widget hud)
    {
        Panel box = UiKit.Panel("Odds", hud, FrameStyle.Bubble, new Color(20, 16, 26, 170));
        box.Place(24f, 92f, 250f, 110f);

        // The odds stand under the hero's bar, so the buff indicators go under the odds.
        (hud.Find(BuffSpotName) as Widget)?.Place(28f, 212f, 128f, 72f);
        box.RaycastTarget = false;
        return (OddsLine(box, "RewardGold", ArtLibrary.GoldIcon, 8f, UiColors.Gold),
            OddsLine(box, "RewardRuby", ArtLibrary.RubyIcon, 40f, UiColors.Ruby),
            OddsLine(box, "RewardExp", ArtLibrary.ExpIcon, 72f, UiColors.Exp));
    }

    private static Label OddsLine(Widget box, string name, SpriteImage icon, float y, Color color)
    {
        UiKit.Picture(name + "Icon", box, icon).Place(10f, y, 28f, 28f);
        Label line = UiKit.Text(name, box, "", 20f, TextAlign.Left, color);
        line.Place(46f, y, 196f, 28f);
        line.Outline = 1.5f;
        return line;
    }

    /// <summary>The labels of a run's panel.</summary>
    private readonly record struct RunLines(Label Field, Label Gold, Label Ruby, Label Exp, Label Kills);

    /// <summary>A panel of a run: its title, the field line, the gathered gold, ruby and experience and the kills.</summary>
    private static Panel RunPanel(GameObject root, string name, int title, out RunLines lines)
    {
        // Returns the outer shade, not the inner window, so switching the panel on or off takes
        // the whole of it along.
        Panel shade = ResultWindow(root, name, title, out Panel window, out Label field);
        Label gold = RewardLine(window, "Gold", ArtLibrary.GoldIcon, 126f, UiColors.Gold);
        Label ruby = RewardLine(window, "Ruby", ArtLibrary.RubyIcon, 174f, UiColors.Ruby);
        Label exp = RewardLine(window, "Exp", ArtLibrary.ExpIcon, 222f, UiColors.Exp);
        Label kills = UiKit.Text("Kills", window, "", 26f, TextAlign.Center, UiColors.Bone);
        kills.Place(20f, 272f, 600f, 40f);
        kills.Outline = 1.5f;
        // All five values are Labels, so a wrong order here would compile and put amounts on the
        // wrong lines; keep the order of the record.
        lines = new RunLines(field, gold, ruby, exp, kills);
        return shade;
    }
}
