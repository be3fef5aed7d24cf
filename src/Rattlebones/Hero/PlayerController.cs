using Rattlebones.Engine.Scenes;
using Rattlebones.Feedback;
using Rattlebones.Meta;
using Rattlebones.Operations;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Hero;

/// <summary>
/// The hero's record: level, experience, unspent points and the six stats, with the base combat values that
/// follow from them. Lives for the whole run; loaded once when it starts and saved after every change.
/// </summary>
public sealed class PlayerController : Behaviour, IHeroRecord, IHeroGrowth
{
    public static PlayerController? inst => SingleInstance.Of<PlayerController>();

    private const int SoundStat = UiSound.StatPoint;
    private const int SoundRefused = UiSound.Refused;
    private const int SoundReset = UiSound.Reset;

    private const int MsgNeedGoods = MessageId.NotEnoughGoods;
    private const int MsgNeedStat = MessageId.NeedStatPoint;
    private const int MsgMaxLevel = MessageId.MaxLevel;

    // The six short stat names follow each other in the table, in stat order.
    private const int MsgShortAtt = MessageId.StatAttack;

    public const double ResetPrice = 200;

    public int level { get; set; } = 1;
    public int statPoint { get; set; }
    public int power { get; set; }
    public int dex { get; set; }
    public int luck { get; set; }
    public int health { get; set; }
    public int strength { get; set; }
    public int speed { get; set; }
    public double basicAt;
    public double basicHp;
    public double basicDef;
    public double Exp { get; set; } = ExperienceCurve.FirstLevel;
    public double currentExp { get; set; }
    public double cost { get; set; } = 100;
    public float basicCri;
    public float goldPower;
    public float basicAvoid;
    public int returnStat;

    private static DataController? Data => DataController.inst;

    protected override void Awake()
    {
        if (!SingleInstance.Register(this, keepAcrossScenes: true))
        {
            return;
        }

        HeroGrowth.Show(Host, this);

        UpdateAbility();
    }

    protected override void Start()
    {
        Data?.LoadPlayer(this);
        UpdateAbility();
    }

    /// <summary>Reads the record from the save again. Every change is saved as it happens, so this only
    /// matters when the save was edited from outside (scripts, developer actions); a fight starts with it.</summary>
    public void Reload()
    {
        Data?.LoadPlayer(this);
        UpdateAbility();
    }

    public void UpdateAbility()
    {
        basicAt = HeroFormulas.BasicAt(power, level);
        basicHp = HeroFormulas.BasicHp(level, health);
        basicDef = HeroFormulas.BasicDef(level, strength);
        basicCri = HeroFormulas.BasicCri(dex);
        goldPower = HeroFormulas.GoldPower(luck);
        basicAvoid = HeroFormulas.BasicAvoid(speed);
    }

    /// <summary>Applies every level-up the gathered experience allows; the surplus carries over.</summary>
    public void LevelUp()
    {
        DataController? data = Data;
        int guard = 0;
        // Exp is at least 30, so the loop ends; the guard only protects against a corrupted record.
        while (currentExp >= Exp && Exp > 0 && guard++ < 100_000)
        {
            currentExp -= Exp;
            if (data != null)
            {
                data.C_levelUp += 1;
                data.masterFlag = true;
            }

            level += 1;
            statPoint += HeroFormulas.StatPointsPerLevel;
            Exp = ExperienceCurve.ForLevel(level);
            // A level adds attack, health and defence: whoever shows the hero must see the new level's base values.
            UpdateAbility();
            data?.SavePlayer(this);
            data?.Hero.RaiseLevelGained(level);
            Leaderboards.ReportLevel(level);
        }
    }

    public void PowerStat() => SpendPoint(() => power++);

    public void HealthStat() => SpendPoint(() => health++);

    public void StrengthStat() => SpendPoint(() => strength++);

    public void LuckStat() => SpendPoint(() => luck++);

    public void DexStat()
    {
        if (AtCap(dex))
        {
            return;
        }

        SpendPoint(() => dex++);
    }

    public void SpeedStat()
    {
        if (AtCap(speed))
        {
            return;
        }

        SpendPoint(() => speed++);
    }

    public void RandomStat()
    {
        DataController? data = Data;
        if (data == null || data.gold < cost)
        {
            Refuse(MsgNeedGoods);
            return;
        }

        // The gold, the count, the new price and the point land as one change: a crash between them must not
        // take the gold and leave the point unsaved.
        int drawn = -1;
        GameOperations.Of(data).Together(() =>
        {
            data.gold -= cost;
            data.rStatCount += 1;
            RandomStatCostUpdate();
            drawn = RandomStatPlus();
            UpdateAbility();
            data.SavePlayer(this);
        });
        AnnounceRandomPoint(drawn);
    }

    /// <summary>The price of the next random point, from how many have been bought.</summary>
    public void RandomStatCostUpdate()
    {
        int bought = Data?.rStatCount ?? 0;
        cost = HeroFormulas.NextRandomStatCost(bought, cost);
    }

    /// <summary>One point on a random stat; dex and speed at their cap are drawn again. Returns the stat drawn in
    /// the order Att, Dex, Hp, Def, Luk, Spd.</summary>
    public int RandomStatPlus()
    {
        bool dexCapped = dex >= HeroFormulas.RateStatCap;
        bool speedCapped = speed >= HeroFormulas.RateStatCap;
        int r = Host.Random.Range(0, 6);
        for (int guard = 0; (r == 1 && dexCapped || r == 5 && speedCapped) && guard < 10_000; guard++)
        {
            r = Host.Random.Range(0, 6);
        }

        switch (r)
        {
            case 0: power++; break;
            case 1: dex++; break;
            case 2: health++; break;
            case 3: strength++; break;
            case 4: luck++; break;
            default: speed++; break;
        }

        return r;
    }

    private static void AnnounceRandomPoint(int stat)
    {
        SoundController.inst?.UISound(SoundStat);
        // The short names follow the draw's order: Att, Dex, Hp, Def, Luk, Spd.
        Toast.Pattern("+1 {0}", MsgShortAtt + stat);
    }

    /// <summary>The points a reset would give back, for the confirmation.</summary>
    public void CheckReturnStat() => returnStat = statPoint + power + dex + luck + health + strength + speed;

    public void ResetStat()
    {
        DataController? data = Data;
        if (data == null || data.ruby < ResetPrice)
        {
            Refuse(MsgNeedGoods);
            return;
        }

        GameOperations.Of(data).Together(() =>
        {
            data.ruby -= ResetPrice;
            statPoint = statPoint + power + dex + luck + health + strength + speed;
            power = dex = luck = health = strength = speed = 0;
            returnStat = statPoint;
            UpdateAbility();
            data.SavePlayer(this);
        });
        SoundController.inst?.UISound(SoundReset);
    }

    private bool AtCap(int stat)
    {
        if (stat < HeroFormulas.RateStatCap)
        {
            return false;
        }

        Refuse(MsgMaxLevel);
        return true;
    }

    private void SpendPoint(Action raise)
    {
        if (statPoint <= 0)
        {
            Refuse(MsgNeedStat);
            return;
        }

        SoundController.inst?.UISound(SoundStat);
        statPoint -= 1;
        raise();
        UpdateAbility();
        Data?.SavePlayer(this);
    }

    private static void Refuse(int message)
    {
        SoundController.inst?.UISound(SoundRefused);
        Toast.Message(message);
    }
}
