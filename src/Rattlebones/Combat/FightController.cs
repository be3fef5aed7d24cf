using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Meta.Adverts;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Combat;

/// <summary>
/// The base of every fight mode's controller. It does what every fight does when its scene is created (marks the
/// scene, reads the chosen field and stage, readies the floating texts, hands the hero to the skill caster,
/// starts the mode's music) and answers what the fighters ask: whom a blow goes to, whether touching a foe starts
/// a fight, what a kill pays and what a death ends. A mode overrides the answers that are its own.
/// </summary>
public abstract class FightController : Behaviour, IAdvertGoldFight
{
    /// <summary>The hero's body.</summary>
    public SkullCharacter? player;

    /// <summary>Set when the hero has fallen; fighters stop attacking.</summary>
    public bool deadFlag;

    /// <summary>The hero's assembled base values of this fight (before their fractions), as the panels and
    /// leaderboards read them.</summary>
    public double tmpPlayerAt, tmpPlayerDef, tmpPlayerHp;
    public float tmpPlayerCri, tmpPlayerAvoid, tmpPlayerGold;

    /// <summary>The cover that fades the scene in.</summary>
    public GameObject? startBlack;

    /// <summary>Parent of the floating numbers and bars.</summary>
    public Widget? UIGroup;

    public int stageId, fieldId;

    private bool _registered;

    /// <summary>The fight controller of the running game's scene, or null outside a fight.</summary>
    public static FightController? Current => SingleInstance.Of<FightController>();

    /// <summary>The number of the scene this controller runs in (its mode's <see cref="FightSceneAttribute"/>).</summary>
    public int SceneNumber => Host.Scenes.Current;

    /// <summary>The background music of the mode.</summary>
    protected abstract int MusicTrack { get; }

    /// <summary>The reward id of the win panel's gold advert; null for a mode without one.</summary>
    public virtual int? AdvertGoldReward => null;

    /// <summary>The gold the fight gave, which the win panel's advert pays four times again.</summary>
    public virtual double AdvertGold => 0;

    /// <summary>The gold fraction of the hero who fought.</summary>
    public float AdvertGoldBonus => player?.character?.characterGold ?? 0f;

    /// <summary>Shows the win panel's gold line once the advert paid.</summary>
    public virtual void ShowAdvertGold()
    {
    }

    /// <summary>The opponent skull's body in the duel modes.</summary>
    public virtual SkullCharacter? Opponent => null;

    /// <summary>The raid master, in the raid.</summary>
    public virtual Master? RaidMaster => null;

    /// <summary>True when two skull bodies that touch start to fight (the duels).</summary>
    public virtual bool SkullsEngage => false;

    /// <summary>True when a monster that touches a skull attacks it.</summary>
    public virtual bool MonstersEngage => false;

    /// <summary>True when a hero standing idle fights back as soon as it is struck.</summary>
    public virtual bool HeroAnswersBlows => false;

    /// <summary>True when the raid master attacks the skull that touches it.</summary>
    public virtual bool MasterEngages => false;

    protected static DataController? Data => DataController.inst;

    /// <summary>The fixed tables of the running game: the stage list, its modes and first-clear ruby, the templates.</summary>
    protected GameCatalogue Catalogue => GameCatalogue.Of(Host);

    protected sealed override void Awake()
    {
        if (!RegisterInstance())
        {
            return;
        }

        if (!SingleInstance.Register<FightController>(this))
        {
            return;
        }

        _registered = true;
        AdvertGoldFights.Show(Host, this);
        DataController? data = Data;
        if (data != null)
        {
            try
            {
                data.sceneNumb = SceneNumber;
            }
            catch (Exception e) when (StoreFaults.Is(e))
            {
                // Only the scene the next start returns to is not saved: the fight itself goes on.
                Host.ReportSaveFailure(e);
            }
        }

        startBlack?.SetActive(true);
        deadFlag = false;
        fieldId = data?.nowField ?? 0;
        stageId = data?.nowStage ?? 1;
        UIController ui = UIController.Ensure();
        ui.UIGroup = UIGroup;
        ui.ResetList();
        if (player != null)
        {
            SkillCasters.Of(Host)?.TakeHero(player);
        }

        SoundController.inst?.BGMStart(MusicTrack);
        Created();
    }

    protected sealed override void Start()
    {
        if (_registered && !IsDestroyed)
        {
            SetUp();
        }
    }

    private Action? _unpaid;

    /// <summary>True while a clear's pay that the save refused waits to be tried again.</summary>
    public bool PayPending => _unpaid != null;

    /// <summary>Runs the pay of a fight's end (one change of the save). When the save refuses it, nothing of it is
    /// stored, the player is told, and it is kept: <see cref="SettlePay"/> tries it again, so it lands exactly once.
    /// True when it landed.</summary>
    protected bool PayOnce(Action pay)
    {
        try
        {
            pay();
            _unpaid = null;
            return true;
        }
        catch (Exception e) when (StoreFaults.Is(e))
        {
            _unpaid = pay;
            Host.ReportSaveFailure(e);
            Sign.ShowSaveTrouble(e);
            return false;
        }
    }

    /// <summary>Every way off a result panel calls this first: a pay the save refused is tried again. False while it
    /// still cannot be saved: the panel stays, and the player may try again.</summary>
    public bool SettlePay() => _unpaid == null || PayOnce(_unpaid);

    /// <summary>Registers the mode's own instance (its <c>inst</c>); false when another one is alive.</summary>
    protected abstract bool RegisterInstance();

    /// <summary>The mode's own steps when the scene is created, after the shared ones.</summary>
    protected virtual void Created()
    {
    }

    /// <summary>The mode's set-up before the first frame: stage, fighters, texts.</summary>
    protected abstract void SetUp();

    /// <summary>Sends a skull's blow to its foe.</summary>
    public virtual void RouteBlow(Skull attacker)
    {
    }

    /// <summary>Refreshes the health bars after a blow.</summary>
    public virtual void UpdateHpBar()
    {
    }

    /// <summary>A boss's large bar after a blow on it.</summary>
    public virtual void UpdateEnemyHpBar(Enemy boss)
    {
    }

    /// <summary>An opponent skull's health ran out; its fall is starting.</summary>
    public virtual void OnOpponentFalling(Skull opponent)
    {
    }

    /// <summary>The hero's death animation ended.</summary>
    public virtual void OnHeroDead(Skull hero)
    {
    }

    /// <summary>An opponent skull's death animation ended.</summary>
    public virtual void OnOpponentDead(Skull opponent)
    {
    }

    /// <summary>A fallen monster's kill reward, for a mode whose kills pay.</summary>
    public virtual void OnMonsterReward(Enemy monster)
    {
    }

    /// <summary>A monster's death animation ended; the body is hidden right after.</summary>
    public virtual void OnMonsterDead(Enemy monster)
    {
    }

    /// <summary>Damage dealt to the raid master.</summary>
    public virtual void OnMasterDamage(double amount)
    {
    }

    /// <summary>The raid master landed a blow.</summary>
    public virtual void OnMasterStruck()
    {
    }

    /// <summary>The blow of a duel: the opponent strikes the hero, the hero the opponent (with the camera's nudge).</summary>
    protected void StrikeSkullFoe(Skull attacker)
    {
        if (attacker.isEnemy)
        {
            Skull? hero = player?.character;
            if (hero != null)
            {
                attacker.AttackSkull(hero);
            }

            return;
        }

        Skull? foe = Opponent?.character;
        if (foe != null)
        {
            attacker.AttackSkull(foe);
            CamController.inst?.CamS();
        }
    }

    /// <summary>The blow of a wave fight: the oldest live monster, or the hero stands idle when none is left.</summary>
    protected void StrikeFirstMonster(Skull attacker)
    {
        List<Enemy> list = attacker.enemyList;
        // A monster leaves the list when its fall ends; one removed some other way is dropped here.
        while (list.Count > 0 && (list[0] == null || list[0].IsDestroyed || !list[0].gameObject.ActiveInHierarchy))
        {
            list.RemoveAt(0);
        }

        if (list.Count == 0)
        {
            player?.SetState(FighterState.Idle);
            return;
        }

        Enemy target = list[0];
        attacker.enemy = target;
        attacker.AttackEnemy(target);
        CamController.inst?.CamS();
    }

    /// <summary>Stops every monster still standing against the fallen hero where it is.</summary>
    protected static void StopEnemiesOf(Skull heroSkull)
    {
        List<Enemy> live = heroSkull.enemyList;
        for (int i = 0; i < live.Count; i++)
        {
            live[i].SetState(FighterState.Idle);
        }
    }

    /// <summary>The sound, rumble and long shake of a lost fight.</summary>
    public static void DefeatEffects()
    {
        SoundController.inst?.UISound(UiSound.Drone);
        Vibration.Vibrate();
        CamController.inst?.CamLongShake();
    }

    /// <summary>The rumble and long shake of a lost duel, without the defeat sound.</summary>
    public static void QuietDefeatEffects()
    {
        Vibration.Vibrate();
        CamController.inst?.CamLongShake();
    }

    /// <summary>A field's name in the current language.</summary>
    public static string FieldName(int field)
    {
        IReadOnlyList<string> names = FieldNames.In(Language.IsKorean);
        return field >= 0 && field < names.Count ? names[field] : "";
    }

    /// <summary>A number without decimals, thousands grouped.</summary>
    public static string N0(double value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The gold, ruby and experience lines of a result panel: the gathered amounts and what the gold and
    /// experience packages add to them.</summary>
    protected void FillRewardLines(Label? gold, Label? ruby, Label? exp, double getGold, double getRuby, double getExp)
    {
        DataController? data = Data;
        float characterGold = player?.character?.characterGold ?? 0f;
        int packageGold = data?.packageGold ?? 0;
        int packageExp = data?.packageEXP ?? 0;
        if (gold != null)
        {
            gold.Text = GoldLine(getGold, characterGold, packageGold);
        }

        if (ruby != null)
        {
            ruby.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", N0(getRuby));
        }

        if (exp != null)
        {
            exp.Text = string.Format(CultureInfo.InvariantCulture, "+ {0}+{1} EXP", N0(getExp), N0(Math.Floor(getExp * packageExp)));
        }
    }

    /// <summary>"+ gold+bonus", the bonus counting the gold package on top of the hero's gold fraction.</summary>
    protected static string GoldLine(double gold, float characterGold, int packageGold) =>
        string.Format(CultureInfo.InvariantCulture, "+ {0}+{1}", N0(gold), N0(Math.Floor(gold * (double)(float)(characterGold + packageGold))));

    /// <summary>"field name - stage".</summary>
    protected string FieldLine() => string.Format(CultureInfo.InvariantCulture, "{0} - {1}", FieldName(fieldId), stageId);

    /// <summary>The hero's combat values into its skull, and its dress. The ranking battle fights with the hero's
    /// own strength (<paramref name="battleMode"/>).</summary>
    protected void AssembleHero(bool battleMode)
    {
        Skull? hero = player?.character;
        if (hero == null)
        {
            return;
        }

        AssembledStats stats = HeroStats.Assemble(battleMode);
        HeroStats.Apply(stats, hero);
        tmpPlayerAt = stats.tmpPlayerAt;
        tmpPlayerDef = stats.tmpPlayerDef;
        tmpPlayerHp = stats.tmpPlayerHp;
        tmpPlayerCri = stats.tmpPlayerCri;
        tmpPlayerAvoid = stats.tmpPlayerAvoid;
        tmpPlayerGold = stats.tmpPlayerGold;
        HeroStats.Dress(player!, battleMode);
    }
}
