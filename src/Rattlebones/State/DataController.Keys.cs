/*
 * Exposes the saved values as typed properties, so that game code reads and assigns them like
 * fields while each access goes through a store helper or a collaborator. The properties keep no
 * copy here: "x = x + n" is one read followed by one write. Most pass a literal key to a typed
 * getter and setter; the balances go through Wallet, the field and stage through Stages, the mine
 * through its own methods, and the mission counters are written by SetCounter. The key strings are
 * the save format, and some are read directly elsewhere, as BalanceGuard does with "C_time", so
 * changing a key or its type detaches values already saved.
 */
namespace Rattlebones.State;

// Every saved value as a property: a read goes to the store, a write goes straight back to it.
public sealed partial class DataController
{
    /// <summary>Gold balance; every write is signed by the balance guard.</summary>
    public double gold { get => Wallet.Gold; set => Wallet.Gold = value; }

    /// <summary>Ruby balance; every write is signed by the balance guard.</summary>
    public double ruby { get => Wallet.Ruby; set => Wallet.Ruby = value; }

    // Spare pieces held of each kind and rank, shared by all pieces of the rank.
    public int weaponC { get => GetInt("weaponC"); set => SetInt("weaponC", value); }
    /// <summary>
    /// Each kind and rank has its own key, so changing one count leaves the others alone. The
    /// property puts no bounds on the number, so code that spends pieces compares the count with
    /// the cost before it subtracts.
    /// </summary>
    public int weaponB { get => GetInt("weaponB"); set => SetInt("weaponB", value); }
    public int weaponA { get => GetInt("weaponA"); set => SetInt("weaponA", value); }
    public int weaponS { get => GetInt("weaponS"); set => SetInt("weaponS", value); }
    public int weaponSS { get => GetInt("weaponSS"); set => SetInt("weaponSS", value); }
    public int weaponSSS { get => GetInt("weaponSSS"); set => SetInt("weaponSSS", value); }
    public int shieldC { get => GetInt("shieldC"); set => SetInt("shieldC", value); }
    public int shieldB { get => GetInt("shieldB"); set => SetInt("shieldB", value); }
    public int shieldA { get => GetInt("shieldA"); set => SetInt("shieldA", value); }
    public int shieldS { get => GetInt("shieldS"); set => SetInt("shieldS", value); }
    public int shieldSS { get => GetInt("shieldSS"); set => SetInt("shieldSS", value); }
    public int shieldSSS { get => GetInt("shieldSSS"); set => SetInt("shieldSSS", value); }
    public int helmetC { get => GetInt("helmetC"); set => SetInt("helmetC", value); }
    public int helmetB { get => GetInt("helmetB"); set => SetInt("helmetB", value); }
    public int helmetA { get => GetInt("helmetA"); set => SetInt("helmetA", value); }
    public int helmetS { get => GetInt("helmetS"); set => SetInt("helmetS", value); }
    public int helmetSS { get => GetInt("helmetSS"); set => SetInt("helmetSS", value); }
    public int helmetSSS { get => GetInt("helmetSSS"); set => SetInt("helmetSSS", value); }
    /// <summary>
    /// The spelling "amor" is part of the saved key. Correcting it in the string alone would leave
    /// the counts of existing saves under the old key.
    /// </summary>
    public int amorC { get => GetInt("amorC"); set => SetInt("amorC", value); }
    public int amorB { get => GetInt("amorB"); set => SetInt("amorB", value); }
    public int amorA { get => GetInt("amorA"); set => SetInt("amorA", value); }
    public int amorS { get => GetInt("amorS"); set => SetInt("amorS", value); }
    public int amorSS { get => GetInt("amorSS"); set => SetInt("amorSS", value); }
    public int amorSSS { get => GetInt("amorSSS"); set => SetInt("amorSSS", value); }

    // Equipped pieces (catalogue index, -1 when none) and their totals.
    public int weaponId { get => GetInt("weaponID"); set => SetInt("weaponID", value); }
    /// <summary>
    /// All four equipment keys end in "ID", including the weapon's, whose property is spelled
    /// weaponId. Index 0 is a real piece, so a test for an empty slot compares with -1, not with 0.
    /// </summary>
    public int shieldID { get => GetInt("shieldID"); set => SetInt("shieldID", value); }
    public int helmetID { get => GetInt("helmetID"); set => SetInt("helmetID", value); }
    /// <summary>
    /// WornSkin.Wear reads this to choose the body picture: at -1 the skin's body is shown, while
    /// at any other value the worn piece keeps its own picture and only the head and legs change.
    /// </summary>
    public int amorID { get => GetInt("amorID"); set => SetInt("amorID", value); }
    /// <summary>
    /// The four totals are saved under a "character_" prefix, so direct store access needs
    /// "character_itemAt", not the property name.
    /// </summary>
    public double itemAt { get => GetDouble("character_itemAt"); set => SetDouble("character_itemAt", value); }
    public double itemDef { get => GetDouble("character_itemDef"); set => SetDouble("character_itemDef", value); }
    /// <summary>
    /// This total is a float while its three neighbours are doubles. The getter and setter have to
    /// keep the same type, because the store tells value kinds apart.
    /// </summary>
    public float itemCri { get => GetFloat("character_itemCri"); set => SetFloat("character_itemCri", value); }
    public double itemHp { get => GetDouble("character_itemHp"); set => SetDouble("character_itemHp", value); }
    public bool itemUpdateCheck { get => GetBool("itemUpdateCheck"); set => SetBool("itemUpdateCheck", value); }

    // Skills: the two active slots (-1 when empty) and the passive totals.
    public int skillIDOne { get => GetInt("skillIDOne"); set => SetInt("skillIDOne", value); }
    public int skillIDTwo { get => GetInt("skillIDTwo"); set => SetInt("skillIDTwo", value); }
    public float skillAt { get => GetFloat("skillAt"); set => SetFloat("skillAt", value); }
    public float skillDef { get => GetFloat("skillDef"); set => SetFloat("skillDef", value); }
    public float skillGold { get => GetFloat("skillGold"); set => SetFloat("skillGold", value); }
    public float skillHp { get => GetFloat("skillHp"); set => SetFloat("skillHp", value); }
    /// <summary>
    /// A separate total from skillAt, with its own key and in double rather than float; writing one
    /// does not change the other.
    /// </summary>
    public double skillAtNumb { get => GetDouble("skillAtNumb"); set => SetDouble("skillAtNumb", value); }
    public double skillDefNumb { get => GetDouble("skillDefNumb"); set => SetDouble("skillDefNumb", value); }

    // Pets, skins and collection bonuses.
    public bool equipPet { get => GetBool("equipPet"); set => SetBool("equipPet", value); }
    public int petID { get => GetInt("petID"); set => SetInt("petID", value); }
    /// <summary>
    /// The pet totals are saved under "EquipPet" names, which differ from the property names.
    /// </summary>
    public double petAt { get => GetDouble("EquipPetAt"); set => SetDouble("EquipPetAt", value); }
    public double petDef { get => GetDouble("EquipPetDef"); set => SetDouble("EquipPetDef", value); }
    public double petHp { get => GetDouble("EquipPetHp"); set => SetDouble("EquipPetHp", value); }
    public int buyPetCount { get => GetInt("buyPetCount"); set => SetInt("buyPetCount", value); }
    /// <summary>
    /// Assigning this changes only the save. WornSkin.Wear checks the id against the skin count,
    /// changes the pictures on screen, and then stores the id here, so wearing a skin should go
    /// through it.
    /// </summary>
    public int skinID { get => GetInt("skinID"); set => SetInt("skinID", value); }
    public int buySkinCount { get => GetInt("buySkinCount"); set => SetInt("buySkinCount", value); }
    /// <summary>
    /// The five bonuses are running totals that SkinCollection.SkinAbilityAdd raises when a skin is
    /// obtained. They don't record which skins are already counted: with a total of 10 and a bonus
    /// of 5, one call gives 15 and a repeated call gives 20. A grant therefore has to add its bonus
    /// exactly once.
    /// </summary>
    public float bonusAt { get => GetFloat("bonusAt"); set => SetFloat("bonusAt", value); }
    public float bonusHp { get => GetFloat("bonusHp"); set => SetFloat("bonusHp", value); }
    public float bonusDef { get => GetFloat("bonusDef"); set => SetFloat("bonusDef", value); }
    public float bonusCri { get => GetFloat("bonusCri"); set => SetFloat("bonusCri", value); }
    public float bonusGold { get => GetFloat("bonusGold"); set => SetFloat("bonusGold", value); }

    // Progress, mine, buffs and bonus tiers.
    public int nowField { get => Stages.Field; set => Stages.Field = value; }
    public int nowStage { get => Stages.Stage; set => Stages.Stage = value; }
    public int masterCount { get => GetInt("masterCount"); set => SetInt("masterCount", value); }
    /// <summary>True while the master raid is open. A raid taken at the hero's present level (a signed fact) keeps it
    /// closed: the flag set back by hand after a raid opens nothing and marks the save as edited.</summary>
    public bool masterFlag
    {
        // Reading this can write to the save, because a contradiction between the flag and the
        // signed raid fact is recorded on the spot.
        get
        {
            bool open = GetBool("masterFlag");
            // The fact is looked up for the current level, so a raid recorded at level 30 closes
            // the flag at 30, while at 31 a different fact is asked for and the flag can open
            // again. A closed flag skips the lookup.
            if (open && Facts.Contains(SignedFacts.Raid(GetInt("P_level"))))
            {
                // The stored flag stays true, so later reads at this level come here again.
                // MarkEdited then finds its flag and fact already present and adds nothing.
                Guard.MarkEdited("masterFlag");
                return false;
            }

            return open;
        }

        // Setting true at a level whose raid is already recorded makes the next read return false
        // and mark the save as edited. For the same reason, code that records a raid has to clear
        // this flag with it, before anything reads it again.
        set => SetBool("masterFlag", value);
    }
    public int rStatCount { get => GetInt("rStatCount"); set => SetInt("rStatCount", value); }
    // The mine: while it runs, its level and whole minutes are the signed dig's (DataController.Mine.cs).
    public int mineLevel { get => MineLevel(); set => SetMine("mineLevel", value); }
    /// <summary>
    /// SetMine takes a number, so the running state is passed as 1 or 0, while the getter asks
    /// MineRunning.
    /// </summary>
    public bool mineCheck { get => MineRunning(); set => SetMine("mineCheck", value ? 1 : 0); }
    /// <summary>
    /// The read is worked out by MineGold, but the write goes to the plain double setter instead of
    /// SetMine.
    /// </summary>
    public double mineGetGold { get => MineGold(); set => SetDouble("mineGetGold", value); }
    /// <summary>
    /// Holds hours, as the getter shows; the minutes and seconds have their own properties.
    /// </summary>
    public int mineTime { get => MineHours(); set => SetMine("mineTime", value); }
    public int mineMin { get => MineMinutes(); set => SetMine("mineMin", value); }
    /// <summary>
    /// Seconds are outside the signed dig, which counts whole minutes, so both directions use the
    /// plain store helpers.
    /// </summary>
    public int mineSec { get => GetInt("mineSec"); set => SetInt("mineSec", value); }
    public int B_at { get => GetInt("B_at"); set => SetInt("B_at", value); }
    public int B_hp { get => GetInt("B_hp"); set => SetInt("B_hp", value); }
    public int B_gold { get => GetInt("B_gold"); set => SetInt("B_gold", value); }
    public int packageGold { get => GetInt("packageGold"); set => SetInt("packageGold", value); }
    public int packageEXP { get => GetInt("packageEXP"); set => SetInt("packageEXP", value); }
    public int packageLevel { get => GetInt("packageLevel"); set => SetInt("packageLevel", value); }
    public bool adFlag { get => GetBool("adFlag"); set => SetBool("adFlag", value); }

    // Mission counters. Those raised from the main menu refresh the mission badge after the write.
    public int C_time { get => GetInt("C_time"); set => SetCounter("C_time", value); }
    /// <summary>
    /// Raise a counter through its property, as in "C_train++". Writing the key with SetInt would
    /// bypass SetCounter and the badge refresh that belongs to it.
    /// </summary>
    public int C_train { get => GetInt("C_train"); set => SetCounter("C_train", value); }

    public int C_compose { get => GetInt("C_compose"); set => SetCounter("C_compose", value); }
    public int C_mine { get => GetInt("C_mine"); set => SetCounter("C_mine", value); }

    public int C_alchemy { get => GetInt("C_alchemy"); set => SetCounter("C_alchemy", value); }

    public int C_weapon { get => GetInt("C_weapon"); set => SetCounter("C_weapon", value); }

    public int C_shield { get => GetInt("C_shield"); set => SetCounter("C_shield", value); }

    public int C_helmet { get => GetInt("C_helmet"); set => SetCounter("C_helmet", value); }

    public int C_amor { get => GetInt("C_amor"); set => SetCounter("C_amor", value); }
    public int C_storyClear { get => GetInt("C_storyClear"); set => SetCounter("C_storyClear", value); }

    public int C_upgrade { get => GetInt("C_upgrade"); set => SetCounter("C_upgrade", value); }
    public int C_bossClear { get => GetInt("C_bossClear"); set => SetCounter("C_bossClear", value); }

    public int C_store { get => GetInt("C_store"); set => SetCounter("C_store", value); }
    public int C_levelUp { get => GetInt("C_levelUp"); set => SetCounter("C_levelUp", value); }

    public int C_challenge { get => GetInt("C_challenge"); set => SetCounter("C_challenge", value); }

    public int C_AD { get => GetInt("C_AD"); set => SetCounter("C_AD", value); }

    // Settings, first-run flags and small state.
    public string language
    {
        get => GetText("Language");
        set
        {
            // The new text is stored before the remembered language is dropped; in the other
            // order, a read in between could remember the old one again. The finally block drops
            // it even when the write throws, so the next lookup starts afresh, and the exception
            // still reaches the caller.
            try
            {
                SetText("Language", value);
            }
            finally
            {
                KnownLanguage.Forget(Host);
            }
        }
    }

    public bool agreement { get => GetBool("Agreement"); set => SetBool("Agreement", value); }
    public bool viewStory { get => GetBool("viewStory"); set => SetBool("viewStory", value); }
    public bool viewTutorial { get => GetBool("viewTutorial"); set => SetBool("viewTutorial", value); }
    public bool review { get => GetBool("review"); set => SetBool("review", value); }
    public int tipID { get => GetInt("tipID"); set => SetInt("tipID", value); }
    public bool S_BGM { get => GetBool("S_BGM"); set => SetBool("S_BGM", value); }
    public bool S_Effect { get => GetBool("S_Effect"); set => SetBool("S_Effect", value); }
    public bool S_Vibe { get => GetBool("S_Vibe"); set => SetBool("S_Vibe", value); }
    public bool S_Shake { get => GetBool("S_Shake"); set => SetBool("S_Shake", value); }

    // Kept for the save format; nothing reads them.
    public double getGold { get => GetDouble("getGold"); set => SetDouble("getGold", value); }
    /// <summary>
    /// Separate from the ruby balance: BalanceGuard signs only "gold" and "ruby", so a write here
    /// stores no digest.
    /// </summary>
    public double getRuby { get => GetDouble("getRuby"); set => SetDouble("getRuby", value); }
    public double getExp { get => GetDouble("getExp"); set => SetDouble("getExp", value); }
    public bool amorChecker { get => GetBool("amorChecker"); set => SetBool("amorChecker", value); }
    public bool S_Push { get => GetBool("S_Push"); set => SetBool("S_Push", value); }
    public int highestPay { get => GetInt("highestPay"); set => SetInt("highestPay", value); }
    public int highestLevel { get => GetInt("highestLevel"); set => SetInt("highestLevel", value); }
    public int enemyID { get => GetInt("enemyID"); set => SetInt("enemyID", value); }
    public int trainLevel { get => GetInt("trainLevel"); set => SetInt("trainLevel", value); }
    public int artifactBuyCount { get => GetInt("artifactBuyCount"); set => SetInt("artifactBuyCount", value); }
    /// <summary>
    /// Still written through SetCounter, so assigning it behaves like the other mission counters
    /// and not like the plain values above.
    /// </summary>
    public int C_touch { get => GetInt("C_touch"); set => SetCounter("C_touch", value); }
}
