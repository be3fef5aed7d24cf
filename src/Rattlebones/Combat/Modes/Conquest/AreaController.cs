using System.Collections;
using System.Globalization;
using System.Numerics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Time;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Meta;
using Rattlebones.Meta.Adverts;
using Rattlebones.Operations;
using Rattlebones.State;

namespace Rattlebones.Combat.Modes.Conquest;

/// <summary>
/// The Conquest stage (scene 4): five monsters of the stage's kind come at the hero two seconds apart; killing
/// all five clears the stage, pays what the kills gathered and selects the next stage. If the hero falls first
/// nothing is paid.
/// </summary>
public sealed class AreaController : FightController
{
    public static AreaController? inst => SingleInstance.Of<AreaController>();

    public GameObject[] BGs = Array.Empty<GameObject>();
    public GameObject? deadSign, clearSign;

    /// <summary>The clear panel's control to the next stage; hidden after the last stage of the last field.</summary>
    public Button? nextButton;
    public GameObject? enemyPos;
    public int stageEnemy;
    public int enemyNumb;
    public Label? getGoldText, getRubyText, getExpText, fieldText;
    public Label? mainStageText, mainFieldText;
    public Label? deadGetGoldText, deadGetRubyText, deadGetExpText, deadFieldText;
    public double enemyAt, enemyHp, enemyDef;
    public float enemyCri, enemyAvoid;
    public double getGold, getRuby, getExp;
    public double goldReward, rubyReward, expReward;
    public ProgressBar? playerHp;
    public Label? playerHpText;

    /// <summary>Template indices of the monster list, in its order.</summary>
    public int[] enemies = Array.Empty<int>();

    /// <summary>Where the monsters are placed in the scene.</summary>
    public GameObject? arena;

    private Routine? _spawner;
    private readonly HealthLine _hpLine = new();

    protected override int MusicTrack => 2;

    public override bool MonstersEngage => true;

    public override bool HeroAnswersBlows => true;

    protected override bool RegisterInstance() => SingleInstance.Register(this);

    protected override void Created()
    {
        if (enemies.Length == 0)
        {
            enemies = MonsterTemplates.All(Catalogue);
        }

        // Scene 4 plays the Conquest fields only: a selection from another mode (an edited save, the pass-through
        // scene after a Training choice) fights the first Beast stage instead of an empty arena, and a stage past
        // a field's last plays its last.
        if (!ConquestRules.IsConquestField(Catalogue, fieldId))
        {
            fieldId = ConquestRules.FirstField(Catalogue);
            stageId = 1;
        }

        stageId = Math.Clamp(stageId, 1, Math.Max(1, ConquestRules.LastStage(Catalogue, fieldId)));
        stageEnemy = ConquestRules.MonstersPerStage;
    }

    protected override void SetUp()
    {
        SetStage(fieldId);
        SetCharacter();
        if (mainFieldText != null)
        {
            mainFieldText.Text = FieldName(fieldId);
        }

        if (mainStageText != null)
        {
            mainStageText.Text = stageId.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void RouteBlow(Skull attacker) => StrikeFirstMonster(attacker);

    /// <summary>Shows the background of a Conquest field: one per field, in the order of the stage list.</summary>
    public void SetStage(int fieldBG)
    {
        int shown = Catalogue.PlaceInMode(fieldBG);
        for (int i = 0; i < BGs.Length; i++)
        {
            BGs[i].SetActive(i == shown);
        }
    }

    public void SetCharacter()
    {
        AssembleHero(battleMode: false);
        UpdateHpBar();

        ConquestStage? stage = ConquestRules.Stage(Catalogue, fieldId, stageId);
        if (stage == null)
        {
            return;
        }

        enemyAt = stage.EnemyAt;
        enemyHp = stage.EnemyHp;
        enemyDef = stage.EnemyDef;
        goldReward = stage.GoldReward;
        expReward = stage.ExpReward;
        rubyReward = stage.RubyReward;
        enemyNumb = stage.EnemyNumb;
        enemyAvoid = stage.EnemyAvoid;
        enemyCri = stage.EnemyCri;
        _spawner = StartCoroutine(SetEnemy());
        UpdateHpBar();
    }

    /// <summary>Sends the stage's five monsters, two seconds apart.</summary>
    public IEnumerator SetEnemy()
    {
        Skull? hero = player?.character;
        hero?.enemyList.Clear();
        int template = enemies.Length == 0 ? 0 : enemies[Math.Clamp(enemyNumb, 0, enemies.Length - 1)];
        for (int i = 0; i < ConquestRules.MonstersPerStage; i++)
        {
            float x = enemyPos?.WorldPosition.X ?? 6.5f;
            Enemy monster = FighterBodies.CreateMonster(template, arena ?? gameObject.Parent ?? gameObject, x);
            monster.at = enemyAt;
            monster.def = enemyDef;
            monster.maxHp = enemyHp;
            monster.currentHp = enemyHp;
            monster.cri = enemyCri;
            monster.avoid = enemyAvoid;
            hero?.enemyList.Add(monster);
            DataController.inst?.ReflectScale(monster.gameObject);
            if (deadFlag)
            {
                monster.SetState(FighterState.Idle);
            }

            DataController? data = Data;
            yield return data?.oneSec ?? FallbackWaits.OneSec;
            yield return data?.oneSec ?? FallbackWaits.OneSec;
        }
    }

    /// <summary>One kill's reward into the stage totals, from an integer roll in 0..100.</summary>
    public void AddKillReward(int roll)
    {
        switch (ConquestRules.RewardOf(roll))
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

    public override void OnMonsterReward(Enemy monster) => AddKillReward(Host.Random.Range(0, 101));

    public override void OnMonsterDead(Enemy monster)
    {
        monster.Reward();
        player?.SetState(FighterState.Idle);
        player?.character?.enemyList.Remove(monster);
        stageEnemy -= 1;
        CheckClear();
    }

    public void CheckClear()
    {
        // A hero who fell in the same moment as the last monster has lost: the defeat panel takes over.
        if (stageEnemy != 0 || deadFlag || player?.character?.IsDead == true)
        {
            return;
        }

        player?.SetState(FighterState.Idle);
        nextButton?.SetActive(!ConquestRules.IsLastOfAll(Catalogue, fieldId, stageId));

        // Paid before the panel shows, so that its lines and its advert follow what was paid. A pay the save refuses
        // still shows the panel with what the kills gathered; its advert stays off and its ways off pay first.
        PayOnce(PayClear);
        UpdateUI();
        clearSign?.SetActive(true);
    }

    /// <summary>The clear's one change: the flag, the first-clear ruby, the next stage, the counter, gold and
    /// experience. A crash or a refused write part-way neither loses the first-clear bonus nor pays it twice.</summary>
    private void PayClear()
    {
        DataController? data = Data;
        if (data == null)
        {
            return;
        }

        double gathered = getRuby;
        try
        {
            GameOperations.Of(data).Together(() =>
            {
                if (!data.GetStageClear(fieldId, stageId))
                {
                    if (data.FirstClearPays(fieldId, stageId))
                    {
                        getRuby += Catalogue.FirstClearRuby(fieldId);
                    }

                    data.SetStageClear(fieldId, stageId, true);
                }

                if (ConquestRules.IsConquestField(Catalogue, data.nowField))
                {
                    (int nextField, int nextStage) = ConquestRules.Advance(Catalogue, data.nowField, data.nowStage);
                    data.nowField = nextField;
                    data.nowStage = nextStage;
                }

                GetReward();
                data.Stages.RaiseWon(fieldId, stageId);
            });
        }
        catch
        {
            // The first-clear ruby was not paid: a second try must not count it twice.
            getRuby = gathered;
            throw;
        }
    }

    /// <summary>Pays what the kills gathered: gold with the hero's gold fraction, ruby, experience.</summary>
    public void GetReward()
    {
        DataController? data = Data;
        if (data == null)
        {
            return;
        }

        GameOperations.Of(data).Pay(new Reward
        {
            Gold = getGold,
            GoldFraction = player?.character?.characterGold ?? 0f,
            Ruby = getRuby,
            Exp = getExp,
            Counters = ["C_storyClear"],
        });
    }

    /// <summary>The clear panel's lines.</summary>
    public void UpdateUI() => FillPanel(getGoldText, getRubyText, getExpText, fieldText);

    /// <summary>The defeat panel's lines: what the kills gathered, which is not paid.</summary>
    public void DeadSingUpdateUI() => FillPanel(deadGetGoldText, deadGetRubyText, deadGetExpText, deadFieldText);

    public override int? AdvertGoldReward => AdvertRewards.ConquestGold;

    public override double AdvertGold => getGold;

    public override void ShowAdvertGold() => UpdateAd();

    /// <summary>After the clear panel's advert: the gold line for five times the gold.</summary>
    public void UpdateAd()
    {
        if (getGoldText != null)
        {
            getGoldText.Text = GoldLine(getGold * 5);
        }
    }

    public override void UpdateHpBar()
    {
        Skull? hero = player?.character;
        if (hero == null)
        {
            return;
        }

        _hpLine.Show(playerHp, playerHpText, hero.characterHp, hero.characterMaxHp);
    }

    public override void OnHeroDead(Skull heroSkull)
    {
        StopEnemiesOf(heroSkull);

        DefeatEffects();
        deadFlag = true;
        DeadSingUpdateUI();
        deadSign?.SetActive(true);
        Interstitial.PopUpAD(Host);
    }

    private void FillPanel(Label? gold, Label? ruby, Label? exp, Label? field)
    {
        FillRewardLines(gold, ruby, exp, getGold, getRuby, getExp);
        if (field != null)
        {
            field.Text = FieldLine();
        }
    }

    private string GoldLine(double gold) => GoldLine(gold, player?.character?.characterGold ?? 0f, Data?.packageGold ?? 0);
}
