using System.Collections;
using System.Globalization;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Meta;
using Rattlebones.Meta.Adverts;
using Rattlebones.Operations;
using Rattlebones.State;

namespace Rattlebones.Combat.Modes.CombinedForce;

/// <summary>
/// A Combined Force stage (scene 6): the hero stands its ground while three monsters come at it 1.5 s apart
/// and then the stage's boss, whose large bar reads "???/???" until it arrives. The stage clears once all four
/// are dead with the hero standing; only the first clear pays (a fixed gold, ruby and experience), every clear
/// counts for the missions.
/// </summary>
public sealed class BossController : FightController
{
    public static BossController? inst => SingleInstance.Of<BossController>();

    public const string UnknownBoss = "???/???";

    /// <summary>A general stands a head taller than its troops.</summary>
    public const float BossScale = 1.3f;

    public GameObject? clearSign, failSign;

    /// <summary>The clear panel's control to the next stage; hidden after the last one.</summary>
    public Button? nextButton;
    public GameObject? enemyPos;

    /// <summary>Opponents still to kill: the three monsters and the boss.</summary>
    public int stageEnemy;

    public Label? getGoldText, getRubyText, getExpText, fieldText;
    public Label? mainFieldText, mainStageText;
    public Label? failGetGold, failGetRuby, failGetExp, failFieldText;
    public double getGold, getRuby, getExp;
    public double enemyAt, enemyDef, enemyHP;
    public float enemyAvoid, enemyCri;
    public ProgressBar? playerHp, enemyHp;
    public Label? playerHpText, enemyHpText;

    /// <summary>The boss's portrait on its bar: a shadow until the boss steps in.</summary>
    public Picture? bossFace;

    /// <summary>The boss of the stage once it has appeared.</summary>
    public Enemy? boss;

    /// <summary>Where the fighters are placed.</summary>
    public GameObject? arena;

    private readonly HealthLine _heroLine = new();
    private readonly HealthLine _bossLine = new();

    protected override int MusicTrack => 4;

    public override bool MonstersEngage => true;

    public override bool HeroAnswersBlows => true;

    /// <summary>The stage's boss has stepped in.</summary>
    public bool BossArrived => boss != null;

    protected override bool RegisterInstance() => SingleInstance.Register(this);

    protected override void Created()
    {
        // Scene 6 plays the Combined Force field only: a stage chosen elsewhere must never write the flags of
        // another field, and a stage past the last boss plays the last.
        fieldId = CombinedForceRules.Field(Catalogue);
        stageId = Math.Clamp(stageId, 1, CombinedForceRules.StageCount(Catalogue));
        stageEnemy = CombinedForceRules.OpponentsPerStage;
    }

    protected override void SetUp()
    {
        SetStage();
        SetCharacter();
        UpdateUI();
        // The hero does not advance: it fights whatever reaches it.
        player?.SetState(FighterState.Idle);
    }

    public override void RouteBlow(Skull attacker) => StrikeFirstMonster(attacker);

    /// <summary>The stage's reward: paid on its first clear only.</summary>
    public void SetStage()
    {
        // A stage pays its first clear once; records edited by hand pay no first clear again.
        bool cleared = Data is { } data && !data.FirstClearPays(fieldId, stageId);
        (getGold, getRuby, getExp) = CombinedForceRules.Reward(stageId, cleared, Catalogue.FirstClearRuby(fieldId));
    }

    public void SetCharacter()
    {
        AssembleHero(battleMode: false);

        FighterStats monsters = CombinedForceRules.MonsterStats(stageId, fieldId);
        enemyAt = monsters.At;
        enemyHP = monsters.Hp;
        enemyDef = monsters.Def;
        enemyAvoid = monsters.Avoid;
        enemyCri = monsters.Cri;

        if (enemyHp != null)
        {
            enemyHp.minValue = 0f;
            enemyHp.maxValue = 1f;
            enemyHp.value = 1f;
        }

        if (enemyHpText != null)
        {
            enemyHpText.Text = UnknownBoss;
        }

        UpdatePlayerHpBar();
        StartCoroutine(SetEnemy());
    }

    /// <summary>Sends the three monsters 1.5 s apart, then the boss.</summary>
    public IEnumerator SetEnemy()
    {
        Skull? hero = player?.character;
        hero?.enemyList.Clear();
        for (int i = 0; i < CombinedForceRules.MonstersPerStage; i++)
        {
            Enemy monster = Spawn(CombinedForceRules.MonsterTemplate(stageId, i), isBoss: false);
            monster.at = enemyAt;
            monster.def = enemyDef;
            monster.maxHp = enemyHP;
            monster.currentHp = enemyHP;
            monster.cri = enemyCri;
            monster.avoid = enemyAvoid;
            hero?.enemyList.Add(monster);
            DataController? data = Data;
            yield return data?.oneSec ?? FallbackWaits.OneSec;
            yield return data?.halfSec ?? FallbackWaits.HalfSec;
        }

        FighterStats stats = CombinedForceRules.BossStats(stageId, fieldId);
        Enemy general = Spawn(CombinedForceRules.BossTemplate(stageId), isBoss: true);
        general.at = stats.At;
        general.currentHp = stats.Hp;
        general.def = stats.Def;
        general.cri = stats.Cri;
        general.avoid = stats.Avoid;
        general.maxHp = general.currentHp;
        boss = general;
        hero?.enemyList.Add(general);
        if (bossFace != null)
        {
            bossFace.Tint = Color.White;
        }

        UpdateEnemyHpBar(general);
    }

    private Enemy Spawn(int template, bool isBoss)
    {
        float x = enemyPos?.WorldPosition.X ?? FightScene.GateX;
        Enemy body = FighterBodies.CreateMonster(template, arena ?? gameObject.Parent ?? gameObject, x, isBoss, isBoss ? BossScale : 1f);
        Data?.ReflectScale(body.gameObject);
        if (isBoss && body.anim != null)
        {
            body.anim.Controller = GeneralClips.Controller;
        }

        if (deadFlag)
        {
            body.SetState(FighterState.Idle);
        }

        return body;
    }

    public override void OnMonsterDead(Enemy monster)
    {
        player?.SetState(FighterState.Idle);
        player?.character?.enemyList.Remove(monster);
        stageEnemy -= 1;
        CheckEnemy();
    }

    /// <summary>Clears the stage once nobody is left and the hero still stands.</summary>
    public void CheckEnemy()
    {
        // A hero who fell in the same moment as the last foe has lost: the defeat panel takes over.
        if (deadFlag || stageEnemy != 0 || player?.character?.IsDead == true)
        {
            return;
        }

        // A pay the save refuses still shows the panel; its advert stays off and its ways off pay first.
        PayOnce(GetReward);
        nextButton?.SetActive(stageId < CombinedForceRules.StageCount(Catalogue));
        clearSign?.SetActive(true);
    }

    /// <summary>Counts the clear, records it, pays the first clear's reward and moves on to the next stage
    /// when it exists, as one change: a crash part-way neither loses the first reward nor pays it twice.</summary>
    public void GetReward()
    {
        DataController? data = Data;
        if (data == null)
        {
            return;
        }

        GameOperations operations = GameOperations.Of(data);
        operations.Together(() =>
        {
            operations.RaiseCounter("C_bossClear");
            data.SetStageClear(fieldId, stageId, true);
            operations.Pay(new Reward
            {
                Gold = getGold,
                GoldFraction = player?.character?.characterGold ?? 0f,
                Ruby = getRuby,
                Exp = getExp,
            });
            if (data.HasKey(DataController.StageClearKey(fieldId, stageId + 1)))
            {
                data.nowStage += 1;
            }

            data.Stages.RaiseWon(fieldId, stageId);
        });
    }

    /// <summary>The panels' lines and the headline, written once at the start.</summary>
    public void UpdateUI()
    {
        FillRewardLines(getGoldText, getRubyText, getExpText, getGold, getRuby, getExp);
        if (fieldText != null)
        {
            fieldText.Text = FieldLine();
        }

        // A lost stage pays nothing, whatever the stage would have paid.
        SetText(failGetGold, "+ 0");
        SetText(failGetRuby, "+ 0");
        SetText(failGetExp, "+ 0 EXP");
        if (failFieldText != null)
        {
            failFieldText.Text = FieldLine();
        }

        if (mainFieldText != null)
        {
            mainFieldText.Text = Widgets.UiKit.Msg(19);
        }

        if (mainStageText != null)
        {
            mainStageText.Text = stageId.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    public override int? AdvertGoldReward => AdvertRewards.BossGold;

    public override double AdvertGold => getGold;

    public override void ShowAdvertGold() => UpdateAd();

    /// <summary>After the clear panel's advert: the gold line for five times the gold.</summary>
    public void UpdateAd()
    {
        if (getGoldText != null)
        {
            getGoldText.Text = GoldLine(getGold * 5, player?.character?.characterGold ?? 0f, Data?.packageGold ?? 0);
        }
    }

    public override void UpdateHpBar() => UpdatePlayerHpBar();

    public void UpdatePlayerHpBar()
    {
        Skull? hero = player?.character;
        if (hero == null)
        {
            return;
        }

        _heroLine.Show(playerHp, playerHpText, hero.characterHp, hero.characterMaxHp);
    }

    public override void UpdateEnemyHpBar(Enemy struck)
    {
        Enemy? shown = boss ?? struck;
        _bossLine.Show(enemyHp, enemyHpText, shown.currentHp, shown.maxHp);
    }

    public override void OnHeroDead(Skull heroSkull)
    {
        StopEnemiesOf(heroSkull);

        DefeatEffects();
        deadFlag = true;
        failSign?.SetActive(true);
        Interstitial.PopUpAD(Host);
    }
}
