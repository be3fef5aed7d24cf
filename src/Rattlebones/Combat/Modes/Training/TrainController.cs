using System.Globalization;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.Time;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Hero;
using Rattlebones.Meta;
using Rattlebones.Operations;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Combat.Modes.Training;

/// <summary>
/// Training (scene 3), the endless mode of fields 1-5: skull opponents of the chosen field and stage come one
/// after another, each healed in full, while the hero keeps what health it has left. Each kill gathers one small
/// reward by chance; the run pays what it gathered when the player ends it or the hero has fallen. From level
/// 10 the fight can run at double speed.
/// </summary>
public sealed class TrainController : DuelController
{
    public static TrainController? inst => SingleInstance.Of<TrainController>();

    public GameObject? deadSign;

    /// <summary>The panel shown once the run is paid by the end control.</summary>
    public GameObject? summarySign;

    public int killCount;
    public Label? getGoldText, getRubyText, getExpText, killCountText, fieldText;
    public Label? mainKillText;
    public Label? deadGetGoldText, deadGetRubyText, deadGetExpText, deadKillCountText, deadFieldText;
    public double goldReward, rubyReward, expReward;
    public Label? rewardGoldText, rewardRubyText, rewardExpText;
    public Button? speedButton;
    public Picture? speedImage;
    public SpriteImage? fastSprite, slowSprite;

    /// <summary>The end control during the fight.</summary>
    public Button? stopButton;

    private bool _paid;

    /// <summary>Ruby of the run already in the save: a stage's first kill pays its bonus at once, with the flag.</summary>
    private double _rubyPaid;

    protected override int MusicTrack => 1;

    /// <summary>True once the run has been paid; it gathers nothing more.</summary>
    public bool Paid => _paid;

    protected override bool RegisterInstance() => SingleInstance.Register(this);

    protected override void Created()
    {
        killCount = 0;
        // A save edited to a field that is no Training field trains on the nearest one.
        fieldId = TrainingRules.NearestField(Catalogue, fieldId);
        stageId = Math.Max(1, stageId);
    }

    protected override void SetUp()
    {
        if (speedButton != null)
        {
            speedButton.onClick.RemoveAllListeners();
            speedButton.onClick.AddListener(TimeScaleButtonFast);
        }

        SetSpeed(fast: false);
        SetStage(fieldId);
        SetCharacter();
        UpdateUI();
        UpdateKillCount();
        if (mainFieldText != null)
        {
            mainFieldText.Text = FieldName(fieldId);
        }

        if (mainStageText != null)
        {
            mainStageText.Text = stageId.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetStage(int fieldBG) => ShowBackground(Catalogue.PlaceInMode(fieldBG));

    /// <summary>The hero's values, then the opponent's from the field and stage, then both bars.</summary>
    public void SetCharacter()
    {
        AssembleHero(battleMode: false);
        TrainingOpponent? o = TrainingRules.Opponent(fieldId, stageId);
        Skull? foe = enemy?.character;
        if (o != null && foe != null)
        {
            foe.characterAt = o.At;
            foe.characterHp = o.Hp;
            foe.characterDef = o.Def;
            foe.characterCri = o.Cri;
            foe.characterAvoid = o.Avoid;
            foe.characterMaxHp = foe.characterHp;
            goldReward = o.GoldReward;
            expReward = o.ExpReward;
            rubyReward = o.RubyReward;
            TrainingLook look = TrainingRules.Look(fieldId, stageId);
            enemy!.UpdateUI(look.Skin, look.Weapon, look.Shield, look.Helmet, look.Armour);
        }

        SetOdds(rewardGoldText, "43% - {0}", goldReward);
        SetOdds(rewardRubyText, "14% - {0}", rubyReward);
        SetOdds(rewardExpText, "43% - {0} EXP", expReward);
        UpdateHpBar();
    }

    /// <summary>The opponent's fall ended: the kill counts, then this kill's reward is drawn.</summary>
    public override void OnOpponentDead(Skull opponent)
    {
        if (_paid)
        {
            return;
        }

        KillEnemy();
        switch (TrainingRules.RewardOf(Host.Random.Range(0f, 1f)))
        {
            case KillReward.Gold:
                getGold += goldReward;
                break;
            case KillReward.Exp:
                getExp += expReward;
                break;
            default:
                getRuby += rubyReward;
                break;
        }
    }

    /// <summary>Counts the kill and sends for the next opponent. The lines are written before this kill's
    /// reward is drawn, so they show it only after the next kill.</summary>
    public void KillEnemy()
    {
        killCount += 1;
        UpdateKillCount();
        UpdateUI();
        player?.SetState(FighterState.Idle);
        DataController? data = Data;
        if (data != null && !data.GetStageClear(fieldId, stageId))
        {
            // The flag and its ruby land together, so neither a crash nor leaving without pay loses the bonus. When
            // the save refuses them the fight goes on, and the next kill tries again.
            try
            {
                bool pays = data.FirstClearPays(fieldId, stageId);
                double ruby = Catalogue.FirstClearRuby(fieldId);
                GameOperations.Of(data).Together(() =>
                {
                    data.SetStageClear(fieldId, stageId, true);
                    if (pays)
                    {
                        data.ruby += ruby;
                    }
                });
                if (pays)
                {
                    getRuby += ruby;
                    _rubyPaid += ruby;
                    Toast.Show(FirstClearText.Of(ruby));
                }
            }
            catch (Exception e) when (StoreFaults.Is(e))
            {
                Host.ReportSaveFailure(e);
            }
        }

        Invoke(nameof(EnemySetOff), TrainingRules.SetOffSeconds);
        Invoke(nameof(EnemyReset), TrainingRules.ResetSeconds);
    }

    public override void OnHeroDead(Skull hero)
    {
        DefeatEffects();
        deadFlag = true;
        DeadSingUpdateUI();
        deadSign?.SetActive(true);
        enemy?.SetState(FighterState.Idle);
        Interstitial.PopUpAD(Host);
    }

    /// <summary>Double speed, for heroes above level 9; below, a toast says from when.</summary>
    public void TimeScaleButtonFast()
    {
        if (!TrainingRules.MaySpeedUp(HeroLevel()))
        {
            RefuseSpeed();
            return;
        }

        SetSpeed(fast: true);
    }

    /// <summary>Back to normal speed.</summary>
    public void TimeScaleButtonSlow()
    {
        if (!TrainingRules.MaySpeedUp(HeroLevel()))
        {
            RefuseSpeed();
            return;
        }

        SetSpeed(fast: false);
    }

    /// <summary>True while the fight runs at double speed.</summary>
    public bool Fast { get; private set; }

    /// <summary>Pays what the run gathered, once, in one change of the save, and puts the speed back. When the save
    /// refuses the pay, nothing of it lands, the player is told, and the run stays unpaid: the next call pays it
    /// (with whatever was gathered meanwhile), exactly once. True when the run is paid.</summary>
    public bool GetReward()
    {
        SetSpeed(fast: false);
        if (_paid)
        {
            return true;
        }

        DataController? data = Data;
        if (data != null)
        {
            try
            {
                GameOperations.Of(data).Pay(new Reward
                {
                    Gold = getGold,
                    GoldFraction = player?.character?.characterGold ?? 0f,
                    Ruby = getRuby - _rubyPaid,
                    Exp = getExp,
                    Counters = ["C_train"],
                });
            }
            catch (Exception e) when (StoreFaults.Is(e))
            {
                Host.ReportSaveFailure(e);
                Sign.ShowSaveTrouble(e);
                return false;
            }
        }

        _paid = true;
        CancelInvoke(nameof(EnemyReset));
        return true;
    }

    /// <summary>The end control during the fight: pays the run, stops the fight and shows what was paid. A pay the
    /// save refuses leaves the fight running, and Stop can be pressed again.</summary>
    public void StopTraining()
    {
        if (_paid || deadFlag)
        {
            return;
        }

        if (!GetReward())
        {
            return;
        }

        player?.SetState(FighterState.Idle);
        EnemySetOff();
        UpdateUI();
        stopButton?.SetActive(false);
        summarySign?.SetActive(true);
    }

    /// <summary>The summary's lines.</summary>
    public void UpdateUI() => FillLines(getGoldText, getRubyText, getExpText, killCountText, fieldText);

    /// <summary>The defeat panel's lines.</summary>
    public void DeadSingUpdateUI() => FillLines(deadGetGoldText, deadGetRubyText, deadGetExpText, deadKillCountText, deadFieldText);

    public void UpdateKillCount()
    {
        if (mainKillText != null)
        {
            mainKillText.Text = killCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Update()
    {
        // Coming back from a pause sets the clock to normal speed; the toggle and the shared second follow it,
        // so the picture never says fast while the fight runs slow.
        if (Fast && Host.Clock.TimeScale != 0f && Host.Clock.TimeScale != 2f)
        {
            SetSpeed(fast: false);
        }
    }

    protected override void OnDestroy()
    {
        // However the scene is left, the game does not stay at double speed.
        if (Fast)
        {
            SetSpeed(fast: false);
        }

        base.OnDestroy();
    }

    private void SetSpeed(bool fast)
    {
        Fast = fast;
        Host.Clock.TimeScale = fast ? 2f : 1f;
        DataController? data = Data;
        if (data != null)
        {
            // The shared second stretches with the clock so the mine and the skill cooldowns keep real time.
            data.oneSec = new WaitForSeconds(fast ? 2f : 1f);
        }

        if (speedImage != null)
        {
            speedImage.Sprite = fast ? fastSprite : slowSprite;
        }

        if (speedButton != null)
        {
            speedButton.onClick.RemoveAllListeners();
            speedButton.onClick.AddListener(fast ? TimeScaleButtonSlow : TimeScaleButtonFast);
        }
    }

    private void FillLines(Label? gold, Label? ruby, Label? exp, Label? kills, Label? field)
    {
        FillRewardLines(gold, ruby, exp, getGold, getRuby, getExp);
        if (kills != null)
        {
            kills.Text = string.Format(CultureInfo.InvariantCulture, "{0} : {1}", Language.Message(MessageId.SkullsKilled), killCount);
        }

        if (field != null)
        {
            field.Text = FieldLine();
        }
    }

    private static void SetOdds(Label? line, string pattern, double amount)
    {
        if (line != null)
        {
            line.Text = string.Format(CultureInfo.InvariantCulture, pattern, amount.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void RefuseSpeed()
    {
        SoundController.inst?.UISound(UiSound.Refused);
        Toast.Message(MessageId.FromLevel10);
    }

    private static int HeroLevel() => PlayerController.inst?.level ?? 1;
}
