using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

namespace Rattlebones.Text;

/// <summary>The numbers of the messages (Content/Data/messages.json), by what each one says. Numbers 34, 38-48 and
/// 92-96 are kept free.</summary>
public static class MessageId
{
    /// <summary>The title's start button.</summary>
    public const int GameStart = 0;

    /// <summary>The loading text, before its dots.</summary>
    public const int Loading = 1;

    /// <summary>The title's warning that deleting the game loses the save.</summary>
    public const int DeleteLosesSave = 2;

    /// <summary>"Touch to Start".</summary>
    public const int TouchToStart = 3;

    /// <summary>"Privacy Policy".</summary>
    public const int PrivacyPolicy = 4;

    /// <summary>"Agree".</summary>
    public const int Agree = 5;

    /// <summary>The exit prompt's question.</summary>
    public const int ExitGame = 6;

    /// <summary>"Y".</summary>
    public const int Yes = 7;

    /// <summary>"N".</summary>
    public const int No = 8;

    /// <summary>The leaderboard button.</summary>
    public const int Rank = 9;

    /// <summary>The settings button ("Set").</summary>
    public const int Settings = 10;

    /// <summary>"Mission".</summary>
    public const int Mission = 11;

    /// <summary>The character screen's button (spelled "Charater").</summary>
    public const int Character = 12;

    /// <summary>"Mine".</summary>
    public const int Mine = 13;

    /// <summary>"Inventory".</summary>
    public const int Inventory = 14;

    /// <summary>"Pet".</summary>
    public const int Pet = 15;

    /// <summary>"Shop".</summary>
    public const int Shop = 16;

    /// <summary>"Training".</summary>
    public const int Training = 17;

    /// <summary>"Order".</summary>
    public const int Order = 18;

    /// <summary>"Combined Force".</summary>
    public const int CombinedForce = 19;

    /// <summary>"Conquest".</summary>
    public const int Conquest = 20;

    /// <summary>"Master".</summary>
    public const int Master = 21;

    /// <summary>"Buff".</summary>
    public const int Buff = 22;

    /// <summary>"Alchemy".</summary>
    public const int Alchemy = 23;

    /// <summary>The attack buff: +20 %.</summary>
    public const int AttackBuff = 24;

    /// <summary>The health buff: +20 % (the English text says Def).</summary>
    public const int HealthBuff = 25;

    /// <summary>The gold buff: +50 %.</summary>
    public const int GoldBuff = 26;

    /// <summary>"Already Used Coupon".</summary>
    public const int CouponAlreadyUsed = 27;

    /// <summary>"Nothing Coupon".</summary>
    public const int CouponUnknown = 28;

    /// <summary>The six alchemy outcomes with their chances.</summary>
    public const int AlchemyOdds = 29;

    /// <summary>The refusal when gold or ruby is short.</summary>
    public const int NotEnoughGoods = 30;

    /// <summary>"Watching AD 15min Att +20%".</summary>
    public const int WatchAdForAttack = 31;

    /// <summary>"Watching AD 15min Hp +20%".</summary>
    public const int WatchAdForHealth = 32;

    /// <summary>"Watching AD 15min Gold +50%".</summary>
    public const int WatchAdForGold = 33;

    /// <summary>The store's currency tab.</summary>
    public const int StoreMoney = 35;

    /// <summary>The store's equipment tab.</summary>
    public const int StoreEquipment = 36;

    /// <summary>The store's skin tab.</summary>
    public const int StoreSkin = 37;

    /// <summary>"Already Have All Skin".</summary>
    public const int AllSkinsOwned = 49;

    /// <summary>"Get Skin".</summary>
    public const int DrawSkin = 50;

    /// <summary>"Have Skin".</summary>
    public const int OwnedSkins = 51;

    /// <summary>"Upgrade".</summary>
    public const int Upgrade = 52;

    /// <summary>"Compose".</summary>
    public const int Compose = 53;

    /// <summary>Wearing an item ("Equip").</summary>
    public const int EquipItem = 54;

    /// <summary>"Composing is done by consuming 10 items pieces".</summary>
    public const int ComposeNeedsTenPieces = 55;

    /// <summary>The unit after a piece count ("ea").</summary>
    public const int Pieces = 56;

    /// <summary>"Attack".</summary>
    public const int Attack = 57;

    /// <summary>"Defense".</summary>
    public const int Defense = 58;

    /// <summary>"Critical".</summary>
    public const int Critical = 59;

    /// <summary>"Health".</summary>
    public const int Health = 60;

    /// <summary>"Cost:".</summary>
    public const int UpgradeCost = 61;

    /// <summary>"Cost:".</summary>
    public const int ComposeCost = 62;

    /// <summary>"Rate:".</summary>
    public const int SuccessRate = 63;

    /// <summary>"Weapon".</summary>
    public const int Weapon = 64;

    /// <summary>"Shield".</summary>
    public const int Shield = 65;

    /// <summary>"Helmet".</summary>
    public const int Helmet = 66;

    /// <summary>The armour kind (spelled "Amor").</summary>
    public const int Amor = 67;

    /// <summary>"Artifact".</summary>
    public const int Artifact = 68;

    /// <summary>"Buy Result".</summary>
    public const int BuyResult = 69;

    /// <summary>"Have Item pieces".</summary>
    public const int PiecesOfRank = 70;

    /// <summary>"Upgrade Success".</summary>
    public const int UpgradeSuccess = 71;

    /// <summary>"Upgrade Fail".</summary>
    public const int UpgradeFail = 72;

    /// <summary>"not enough material".</summary>
    public const int NotEnoughMaterial = 73;

    /// <summary>The character screen's short stat name "Att".</summary>
    public const int StatAttack = 74;

    /// <summary>The character screen's short stat name "Dex".</summary>
    public const int StatDexterity = 75;

    /// <summary>The character screen's short stat name "Hp".</summary>
    public const int StatHealth = 76;

    /// <summary>The character screen's short stat name "Def".</summary>
    public const int StatDefence = 77;

    /// <summary>The character screen's short stat name "Luk".</summary>
    public const int StatLuck = 78;

    /// <summary>The character screen's short stat name "Spd".</summary>
    public const int StatSpeed = 79;

    /// <summary>"+70damage per stat".</summary>
    public const int AttackPerStat = 80;

    /// <summary>"+1%critical per stat".</summary>
    public const int CriticalPerStat = 81;

    /// <summary>"+500hp per stat".</summary>
    public const int HealthPerStat = 82;

    /// <summary>"+25def per stat".</summary>
    public const int DefencePerStat = 83;

    /// <summary>"+5% gold per stat".</summary>
    public const int GoldPerStat = 84;

    /// <summary>"+1% avoid per stat".</summary>
    public const int AvoidPerStat = 85;

    /// <summary>"(stat + item + bonus)".</summary>
    public const int TotalsFormula = 86;

    /// <summary>"Level : ", ending with a space.</summary>
    public const int LevelLabel = 87;

    /// <summary>"Have Stat : ", ending with a space.</summary>
    public const int StatPointsLabel = 88;

    /// <summary>"Need Stat".</summary>
    public const int NeedStatPoint = 89;

    /// <summary>"Max Level".</summary>
    public const int MaxLevel = 90;

    /// <summary>No advert could be loaded.</summary>
    public const int NoAdvert = 91;

    /// <summary>"Reset Stat Point".</summary>
    public const int ResetStats = 97;

    /// <summary>"Buy Random Stat Point".</summary>
    public const int BuyRandomStat = 98;

    /// <summary>"Return Stat".</summary>
    public const int ReturnedStats = 99;

    /// <summary>"Get Pet".</summary>
    public const int DrawPet = 100;

    /// <summary>"Pet Have".</summary>
    public const int PetCollection = 101;

    /// <summary>"Att/Def Hp/Cri".</summary>
    public const int PetCollectionStats = 102;

    /// <summary>The collection bonus steps: 20 pets 10 %, 34 pets 20 %.</summary>
    public const int PetCollectionSteps = 103;

    /// <summary>"Already Have All Pet".</summary>
    public const int AllPetsOwned = 104;

    /// <summary>The beast tribe.</summary>
    public const int Beast = 105;

    /// <summary>The monster tribe.</summary>
    public const int MonsterTribe = 106;

    /// <summary>The undead tribe.</summary>
    public const int Undead = 107;

    /// <summary>"tribal".</summary>
    public const int Tribe = 108;

    /// <summary>"Start Level".</summary>
    public const int StartLevel = 109;

    /// <summary>"Play Time".</summary>
    public const int PlayTime = 110;

    /// <summary>"min".</summary>
    public const int Minutes = 111;

    /// <summary>"Start Get".</summary>
    public const int StartMining = 112;

    /// <summary>"Get Gold".</summary>
    public const int CollectGold = 113;

    /// <summary>"Gold Mine".</summary>
    public const int GoldMine = 114;

    /// <summary>How the mine pays.</summary>
    public const int MineRules = 115;

    /// <summary>"Mine's Gold".</summary>
    public const int MinedGold = 116;

    /// <summary>"Stop".</summary>
    public const int StopTraining = 117;

    /// <summary>"Kill Skeleton".</summary>
    public const int SkullsKilled = 118;

    /// <summary>"Home".</summary>
    public const int Home = 119;

    /// <summary>"More".</summary>
    public const int More = 120;

    /// <summary>"Reward".</summary>
    public const int TrainingReward = 121;

    /// <summary>"First Clear +50": Training and Conquest.</summary>
    public const int FirstClearRuby50 = 122;

    /// <summary>"Watching Ad".</summary>
    public const int WatchAd = 123;

    /// <summary>"Retry".</summary>
    public const int Retry = 124;

    /// <summary>"Next Stage".</summary>
    public const int NextStage = 125;

    /// <summary>"Conquest Success".</summary>
    public const int ConquestSuccess = 126;

    /// <summary>"Conquest Fail".</summary>
    public const int ConquestFail = 127;

    /// <summary>"Win".</summary>
    public const int Win = 128;

    /// <summary>"Lose".</summary>
    public const int Lose = 129;

    /// <summary>"Max Level" as a sentence (Korean).</summary>
    public const int MaxLevelReached = 130;

    /// <summary>"Total Damage".</summary>
    public const int TotalDamage = 131;

    /// <summary>"Number of Challenges".</summary>
    public const int Challenges = 132;

    /// <summary>"Resistance End".</summary>
    public const int ResistanceEnd = 133;

    /// <summary>"Enter".</summary>
    public const int Enter = 134;

    /// <summary>"Can't Enter".</summary>
    public const int CannotEnter = 135;

    /// <summary>How the master raid pays.</summary>
    public const int MasterRules = 136;

    /// <summary>"Watching ADs".</summary>
    public const int WatchAdToRefresh = 137;

    /// <summary>"BGM On/Off".</summary>
    public const int MusicSwitch = 138;

    /// <summary>"EffectM On/Off".</summary>
    public const int EffectsSwitch = 139;

    /// <summary>"Cam Effect On/Off".</summary>
    public const int CameraSwitch = 140;

    /// <summary>"Vibrate On/Off".</summary>
    public const int VibrationSwitch = 141;

    /// <summary>"More Game".</summary>
    public const int MoreGames = 142;

    /// <summary>"Facebook".</summary>
    public const int Facebook = 143;

    /// <summary>"Coupon".</summary>
    public const int Coupon = 144;

    /// <summary>"Stat".</summary>
    public const int Stat = 145;

    /// <summary>"Skill".</summary>
    public const int Skill = 146;

    /// <summary>"Cost".</summary>
    public const int Cost = 147;

    /// <summary>"Passive".</summary>
    public const int Passive = 148;

    /// <summary>A skill slot is taken.</summary>
    public const int TakeOffSkillFirst = 149;

    /// <summary>"Forgive and go home".</summary>
    public const int GiveUpAndGoHome = 150;

    /// <summary>"5,000 Gold Same Item pieces 2ea".</summary>
    public const int FiveThousandGoldTwoPieces = 151;

    /// <summary>"10,000 Gold Same Item pieces 10ea".</summary>
    public const int TenThousandGoldTenPieces = 152;

    /// <summary>"First Clear +100": Order.</summary>
    public const int FirstClearRuby100 = 153;

    /// <summary>"First Clear +150": Combined Force.</summary>
    public const int FirstClearRuby150 = 154;

    /// <summary>"Write a review".</summary>
    public const int WriteReview = 155;

    /// <summary>The help lines of the screens and modes.</summary>
    public const int MissionHelp = 156;

    /// <summary>"Stochasticly inflate goods".</summary>
    public const int AlchemyHelp = 157;

    /// <summary>"Depending on the playing time You can earn Gold in proportion to your level".</summary>
    public const int MineHelp = 158;

    /// <summary>"Only one type of pet can be worn Depending on the type, If you own many kinds of pets Retention effect is activated".</summary>
    public const int PetHelp = 159;

    /// <summary>"You can check the ranking to determine the degree of strength".</summary>
    public const int RankHelp = 160;

    /// <summary>"Watch the ad and activate the buff effect".</summary>
    public const int BuffHelp = 161;

    /// <summary>"You can see what items you have Can be reinforced, synthetic, worn".</summary>
    public const int InventoryHelp = 162;

    /// <summary>"To the master of the dungeon The more damage you do Earn huge amounts of gold and rubies".</summary>
    public const int MasterHelp = 163;

    /// <summary>"There are items such as basic settings and coupons".</summary>
    public const int SettingsHelp = 164;

    /// <summary>"You can buy various items and goods".</summary>
    public const int ShopHelp = 165;

    /// <summary>"Distribute the character's stats Can strengthen and wear skills".</summary>
    public const int CharacterHelp = 166;

    /// <summary>"Reward is a small but sustainable battle Can grow easily".</summary>
    public const int TrainingHelp = 167;

    /// <summary>"Only the first reward exists A lot of experience and You can get the goods".</summary>
    public const int OrderHelp = 168;

    /// <summary>"You can get more goods than the training mode It goes on one by one".</summary>
    public const int ConquestHelp = 169;

    /// <summary>"Only the first reward exists You can kill a strong enemy, You can get the goods".</summary>
    public const int CombinedForceHelp = 170;

    /// <summary>The story's hint.</summary>
    public const int TapToTurn = 171;

    /// <summary>"You can Level 10": locked until level 10.</summary>
    public const int FromLevel10 = 172;
}
