using System.Globalization;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Meta;
using Rattlebones.Operations;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Combat.Modes.MasterRaid;

/// <summary>
/// The master raid (scene 7): the hero strikes the master of the dungeon until the hero falls. The master never
/// dies, and every blow it lands makes it stronger, so every raid ends in the hero's fall. The damage dealt in
/// total is paid out (a thousandth in gold, a ten-thousandth in ruby between 100 and 6000), reported to the
/// damage board, and the raid closes until the next level gained.
/// </summary>
public sealed class MasterController : FightController
{
    public static MasterController? inst => SingleInstance.Of<MasterController>();

    /// <summary>The master of the dungeon.</summary>
    public Master? enemy;

    public GameObject? deadSign;
    public Label? deadGetGoldText, deadGetRubyText, deadFieldText;
    public Label? masterCountText;
    public double getGold, getRuby;

    /// <summary>Damage dealt to the master in this raid.</summary>
    public double totalDamage;

    public ProgressBar? playerHp;
    public Label? playerHpText, damageText;

    private readonly HealthLine _heroLine = new();
    private bool _paid;

    protected override int MusicTrack => 5;

    public override Master? RaidMaster => enemy;

    public override bool MasterEngages => true;

    protected override bool RegisterInstance() => SingleInstance.Register(this);

    protected override void Created() => totalDamage = 0;

    protected override void SetUp()
    {
        UpdateDamage(0);
        SetCharacter();
        UpdateUI();
    }

    public override void RouteBlow(Skull attacker)
    {
        if (enemy != null)
        {
            attacker.AttackMaster(enemy);
        }
    }

    public void SetCharacter()
    {
        AssembleHero(battleMode: false);
        Skull? hero = player?.character;

        if (enemy != null)
        {
            enemy.enemy = hero;
            enemy.at = MasterRaidRules.StartAt;
            enemy.hp = MasterRaidRules.StartHp;
            enemy.maxHp = MasterRaidRules.StartHp;
            enemy.def = MasterRaidRules.StartDefence(hero?.characterAt ?? 0);
        }

        UpdateHpBar();
    }

    public override void OnMasterDamage(double amount) => UpdateDamage(amount);

    public override void OnMasterStruck() => EnemySet();

    /// <summary>Adds a landed blow (or a skill's hit) to the raid's total.</summary>
    public void UpdateDamage(double damage)
    {
        totalDamage += damage;
        if (damageText != null)
        {
            damageText.Text = N0(totalDamage);
        }
    }

    /// <summary>The master grows after each blow it lands.</summary>
    public void EnemySet()
    {
        if (enemy != null)
        {
            (enemy.at, enemy.def) = MasterRaidRules.Grow(enemy.at, enemy.def);
        }
    }

    public override void UpdateHpBar()
    {
        Skull? hero = player?.character;
        if (hero == null)
        {
            return;
        }

        _heroLine.Show(playerHp, playerHpText, hero.characterHp, hero.characterMaxHp);
    }

    public void UpdateUI()
    {
        if (masterCountText != null)
        {
            masterCountText.Text = ChallengeLine(Data?.masterCount ?? 1);
        }
    }

    public override void OnHeroDead(Skull hero)
    {
        DefeatEffects();
        enemy?.SetState(FighterState.Idle);
        deadFlag = true;
        // A pay the save refuses still shows the panel; its Home pays first.
        PayOnce(GetReward);
        DeadSingUpdateUI();
        deadSign?.SetActive(true);
        Interstitial.PopUpAD(Host);
    }

    /// <summary>Reports the total, closes the raid, counts the challenge and pays: the raid's saved changes land as
    /// one, so a crash part-way neither pays a raid twice nor closes it unpaid.</summary>
    public void GetReward()
    {
        if (_paid)
        {
            return;
        }

        getGold = MasterRaidRules.Gold(totalDamage);
        getRuby = MasterRaidRules.Ruby(totalDamage);
        DataController? data = Data;
        if (data != null)
        {
            GameOperations operations = GameOperations.Of(data);
            operations.Together(() =>
            {
                data.masterFlag = false;
                data.Facts.Add(SignedFacts.Raid(data.GetInt("P_level")));
                data.masterCount += 1;
                operations.Pay(new Reward
                {
                    Gold = getGold,
                    GoldFraction = player?.character?.characterGold ?? 0f,
                    Ruby = getRuby,
                });
            });
        }

        // Reported once the raid is paid, so that a pay tried again does not report the raid twice.
        _paid = true;
        Leaderboards.ReportDamage(MasterRaidRules.Score(totalDamage));
    }

    /// <summary>The end panel: the pay and the number of the next challenge.</summary>
    public void DeadSingUpdateUI()
    {
        DataController? data = Data;
        float characterGold = player?.character?.characterGold ?? 0f;
        int packageGold = data?.packageGold ?? 0;
        if (deadGetGoldText != null)
        {
            deadGetGoldText.Text = string.Format(CultureInfo.InvariantCulture, "+ {0}+{1}",
                CountFormat.GetFormatNumb(getGold), CountFormat.GetFormatNumb(Math.Floor(getGold * (double)(float)(characterGold + packageGold))));
        }

        if (deadGetRubyText != null)
        {
            deadGetRubyText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", CountFormat.GetFormatNumb(getRuby));
        }

        if (deadFieldText != null)
        {
            deadFieldText.Text = ChallengeLine(data?.masterCount ?? 1);
        }
    }

    private static string ChallengeLine(int count) => string.Format(CultureInfo.InvariantCulture, "{0} : {1}", UiKit.Msg(132), count);
}
