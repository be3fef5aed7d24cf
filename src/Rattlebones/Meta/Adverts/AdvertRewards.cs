using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Meta.Buffs;
using Rattlebones.Meta.Missions;
using Rattlebones.State;

namespace Rattlebones.Meta.Adverts;

/// <summary>What each rewarded advert pays, by reward id: the three buffs, a mission re-roll and the extra gold of
/// the Conquest, Order and Combined Force result screens.</summary>
public static class AdvertRewards
{
    public const int AttackBuff = 0;
    public const int HealthBuff = 1;
    public const int GoldBuff = 2;
    public const int MissionReroll = 3;
    public const int ConquestGold = 4;
    public const int BattleGold = 5;
    public const int BossGold = 6;

    /// <summary>A started buff runs for fifteen minutes, whatever it had left.</summary>
    public const int BuffSeconds = 900;

    public static bool IsKnown(int id) => id is >= AttackBuff and <= BossGold;

    public static bool IsBuff(int id) => id is >= AttackBuff and <= GoldBuff;

    public static bool IsExtraGold(int id) => id is >= ConquestGold and <= BossGold;

    /// <summary>The saved writes of a reward; run inside the change that counts the advert.</summary>
    public static void Grant(DataController data, int id)
    {
        switch (id)
        {
            case AttackBuff:
                data.B_at = BuffSeconds;
                break;
            case HealthBuff:
                data.B_hp = BuffSeconds;
                break;
            case GoldBuff:
                data.B_gold = BuffSeconds;
                break;
            case MissionReroll:
                ChallengeMainButton.inst?.adChallengeButton?.Reroll();
                break;
            case ConquestGold or BattleGold or BossGold:
                PayExtraGold(data, id);
                break;
        }
    }

    /// <summary>Four times the result screen's gold, with the gold bonus of the hero who fought for it.</summary>
    private static void PayExtraGold(DataController data, int id)
    {
        if (AdvertGoldFights.For(id) is not { } fight)
        {
            GameLog.Info("An advert reward " + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " came without its result screen; only the advert was counted.");
            return;
        }

        ExtraGold.Pay(data, fight.AdvertGold, fight.AdvertGoldBonus);
    }

    /// <summary>What the screens show once a reward is stored.</summary>
    public static void Show(int id)
    {
        if (IsBuff(id))
        {
            BuffController.Ensure().TurnOnBuff(id);
        }

        if (IsExtraGold(id))
        {
            AdvertGoldFights.For(id)?.ShowAdvertGold();
        }

        ChallengeMainButton.inst?.UpdateMainIconUI();
    }
}
