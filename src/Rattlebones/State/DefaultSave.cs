using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;

namespace Rattlebones.State;

/// <summary>
/// Gives a new save its first values and brings an older save up to date, and records the game's version in it. Six blocks run in order when the
/// object is created, each guarded by one key: a block writes only into a save that lacks its key, so a save
/// that already holds every guard key is not touched at all. Each block is one change to the save and writes its
/// guard key last, so a block is never left half written.
/// </summary>
public sealed class DefaultSave : Behaviour
{
    public static DefaultSave? inst => SingleInstance.Of<DefaultSave>();

    /// <summary>Redemption-flag keys of the fifteen coupons, by row: the codes themselves for rows 0-12.</summary>
    public static readonly IReadOnlyList<string> CouponFlagKeys = new[]
    {
        "MintTicket07", "HurrahsTicket38", "JustTwo5", "CAVERNS482", "PowerUp31", "Brawl313", "StayAwake",
        "EvermoreR4UN", "TKS3158", "BONESSS", "AmThirst", "BriskFox20417", "TOPPLAY", "kelpo5318", "qrtzv815309",
    };

    protected override void Awake()
    {
        // A second copy gives way to the first but still runs the blocks; their guards make that harmless.
        SingleInstance.Register(this);
        Apply(RunStore.Of(Host), GameCatalogue.Of(Host));
    }

    /// <summary>Runs the seven blocks on a store, then records the version. A block whose guard key is missing from a save that holds other
    /// keys of the block (a damaged or hand-edited save) fills in the missing keys only, with a log line: what the
    /// player has is never reset to first values. The guide's first visits follow the menu bar of
    /// <paramref name="catalogue"/> (the game's; the shipped one for a save made outside a game).</summary>
    public static void Apply(IKeyValueStore store, GameCatalogue? catalogue = null)
    {
        catalogue ??= GameCatalogue.Shipped;
        Block(store, "Agreement", DefaultSet);
        Block(store, "gold", DefaultPlayData);
        Block(store, CouponFlagKeys[0], DefaultCoupon);
        Block(store, CouponFlagKeys[14], UpdateCoupon);
        Block(store, "itemUpdateCheck", UpdateItem);
        Block(store, GuideSave.DoneKey, s => GuideSave.Default(s, MenuScreensByLevel(catalogue)));

        // Saves from before the game kept its version hold none: their version is unknown ("").
        Block(store, VersionKey, s => s.SetText(VersionKey, ""));
        RecordVersion(store);
    }

    private static List<(string Screen, int Level)> MenuScreensByLevel(GameCatalogue catalogue) =>
        catalogue.Table<MenuBarTable>().bottomBar.Select(b => (b.screen, b.unlockLevel)).ToList();

    /// <summary>The save key holding the version of the game that last wrote the save.</summary>
    public const string VersionKey = "gameVersion";

    /// <summary>Writes this game's version into the save when another version (or none) wrote it last.</summary>
    private static void RecordVersion(IKeyValueStore store)
    {
        string last = store.GetText(VersionKey);
        if (string.Equals(last, GameInfo.Version, StringComparison.Ordinal))
        {
            return;
        }

        if (last.Length > 0)
        {
            GameLog.Info($"save: last written by version {last}; this is version {GameInfo.Version}");
        }

        store.SetText(VersionKey, GameInfo.Version);
    }

    private static void Block(IKeyValueStore store, string guardKey, Action<IKeyValueStore> write)
    {
        if (store.HasKey(guardKey))
        {
            return;
        }

        var gaps = new MissingKeysOnly(store);
        store.WriteTogether(() => write(gaps));
        if (gaps.Kept.Count > 0)
        {
            GameLog.Info($"save: {gaps.Filled.Count} missing keys got their first values ({string.Join(", ", gaps.Filled.Take(12))}{(gaps.Filled.Count > 12 ? ", ..." : "")}); the other {gaps.Kept.Count} keys of that group were kept");
        }
    }

    private static void DefaultSet(IKeyValueStore s)
    {
        s.SetBool("S_BGM", true);
        s.SetBool("S_Effect", true);
        s.SetBool("S_Push", true);
        s.SetBool("S_Vibe", true);
        s.SetBool("S_Shake", true);
        s.SetText("Language", "none");
        s.SetBool("review", false);
        s.SetBool("viewStory", false);
        s.SetBool("viewTutorial", false);
        for (int i = 0; i < 4; i++)
        {
            s.SetInt("wear" + (char)('0' + i), -1);
        }

        s.SetBool("Agreement", false);
    }

    private static void DefaultPlayData(IKeyValueStore s)
    {
        void D(string key, string text) => s.SetText(key, text);
        void I(string key, int value) => s.SetInt(key, value);
        void F(string key) => s.SetFloat(key, 0f);
        void B(string key, bool value) => s.SetBool(key, value);

        I("P_level", 1);
        D("P_Exp", "30");
        D("P_currentExp", "0");
        D("P_cost", "100");
        foreach (string k in new[] { "P_statPoint", "P_power", "P_dex", "P_luck", "P_health", "P_speed", "P_strength" })
        {
            I(k, 0);
        }

        D("character_itemAt", "2");
        D("character_itemDef", "1");
        F("character_itemCri");
        D("character_itemHp", "0");
        foreach (string k in new[] { "weaponID", "shieldID", "helmetID", "amorID", "skillIDOne", "skillIDTwo" })
        {
            I(k, -1);
        }

        foreach (string k in new[] { "skillDef", "skillAt", "skillGold", "skillHp" })
        {
            F(k);
        }

        D("skillDefNumb", "0");
        D("skillAtNumb", "0");
        B("equipPet", false);
        I("petID", 0);
        D("EquipPetDef", "0");
        D("EquipPetAt", "0");
        D("EquipPetHp", "0");
        I("buyPetCount", 0);
        I("skinID", 0);
        I("buySkinCount", 0);
        foreach (string k in new[] { "bonusAt", "bonusDef", "bonusHp", "bonusCri", "bonusGold" })
        {
            F(k);
        }

        I("masterCount", 1);
        B("masterFlag", true);
        I("rStatCount", 0);
        I("mineLevel", 1);
        B("mineCheck", false);
        D("mineGetGold", "0");
        foreach (string k in new[] { "mineTime", "mineMin", "mineSec", "B_gold", "B_hp", "B_at", "packageEXP", "packageGold" })
        {
            I(k, 0);
        }

        I("packageLevel", 1);
        B("adFlag", true);
        I("tipID", 0);
        I("nowStage", 0);
        I("nowField", 0);
        for (int i = 1; i <= 8; i++)
        {
            I("C_ID" + (char)('0' + i), i - 1);
        }

        foreach (string k in new[]
                 {
                     "C_time", "C_storyClear", "C_upgrade", "C_bossClear", "C_touch", "C_store", "C_levelUp",
                     "C_challenge", "C_AD", "C_shield", "C_helmet", "C_amor", "C_weapon", "C_alchemy", "C_train",
                     "C_compose", "C_mine",
                 })
        {
            I(k, 0);
        }

        D("getRuby", "0");
        D("getGold", "0");
        D("getExp", "0");
        B("amorChecker", false);
        foreach (string k in new[]
                 {
                     "highestLevel", "highestPay", "enemyID", "trainLevel", "artifactBuyCount", "PlayerAt", "PlayerHp",
                     "PlayerGold", "PlayerCri", "totalTeamDamage", "stageEnemy",
                 })
        {
            I(k, 0);
        }

        // The balances go through the guard, which makes its secret on the first; "gold" is the block's guard key.
        var guard = new BalanceGuard(s);
        guard.WriteFirstValues();
        guard.Write("ruby", 0);
        guard.Write("gold", 0);
    }

    private static void DefaultCoupon(IKeyValueStore s)
    {
        for (int i = 12; i >= 0; i--)
        {
            s.SetBool(CouponFlagKeys[i], false);
        }
    }

    private static void UpdateCoupon(IKeyValueStore s)
    {
        s.SetBool(CouponFlagKeys[13], false);
        s.SetBool(CouponFlagKeys[14], false);
    }

    private static void UpdateItem(IKeyValueStore s)
    {
        foreach (string kind in ItemKinds.All)
        {
            foreach (string rank in ItemRanks.All)
            {
                s.SetInt(kind + rank, 0);
            }
        }

        s.SetBool("itemUpdateCheck", false);
    }
}
