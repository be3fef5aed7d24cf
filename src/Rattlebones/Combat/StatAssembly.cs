using Rattlebones.Operations;

namespace Rattlebones.Combat;

/// <summary>
/// Assembles the hero's combat values from every source. Fractions are single-precision sums in the order
/// written and widen to double where they meet a double. The ranking battle fights with the hero's own strength:
/// no items, and of the pet only its defence.
/// </summary>
public static class StatAssembly
{
    /// <summary>Attack and health buffs add this fraction (the single-precision 0.2).</summary>
    public const float BuffFraction = 0.2f;

    /// <summary>The gold buff adds this fraction.</summary>
    public const float GoldBuffFraction = 0.5f;

    public static AssembledStats Assemble(StatSources s, bool battleMode = false)
    {
        var r = new AssembledStats();

        r.tmpPlayerAt = battleMode ? s.basicAt + s.skillAtNumb : s.basicAt + s.petAt + s.itemAt + s.skillAtNumb;
        float atPlain = (float)(s.bonusAt + s.skillAt);
        float atFraction = s.B_at > 0 ? (float)((float)(s.bonusAt + BuffFraction) + s.skillAt) : atPlain;
        r.characterAt = r.tmpPlayerAt + r.tmpPlayerAt * atFraction;
        r.attackScore = (long)(r.tmpPlayerAt + r.tmpPlayerAt * atPlain);

        r.tmpPlayerHp = battleMode ? s.basicHp : s.basicHp + s.petHp + s.itemHp;
        float hpFraction = s.B_hp > 0 ? (float)((float)(s.bonusHp + BuffFraction) + s.skillHp) : (float)(s.bonusHp + s.skillHp);
        r.characterHp = r.tmpPlayerHp + r.tmpPlayerHp * hpFraction;
        r.characterMaxHp = r.characterHp;

        r.tmpPlayerGold = s.goldPower;
        float gold = (float)((float)(s.goldPower + s.bonusGold) + s.packageGold);
        if (s.B_gold > 0)
        {
            gold = (float)(gold + GoldBuffFraction);
        }

        r.characterGold = (float)(gold + s.skillGold);

        r.tmpPlayerCri = battleMode ? s.basicCri : (float)(s.basicCri + s.itemCri);
        r.characterCri = (float)(r.tmpPlayerCri + (float)(r.tmpPlayerCri * s.bonusCri));

        r.tmpPlayerDef = battleMode ? s.basicDef + s.petDef + s.skillDefNumb : s.basicDef + s.itemDef + s.petDef + s.skillDefNumb;
        r.characterDef = r.tmpPlayerDef + r.tmpPlayerDef * (float)(s.bonusDef + s.skillDef);
        r.defenceScore = (long)r.characterDef;

        r.tmpPlayerAvoid = s.basicAvoid;
        r.characterAvoid = s.basicAvoid;
        return r;
    }

    /// <summary>Gold paid for <paramref name="gathered"/> gold at the hero's gold fraction (the operations' rule).</summary>
    public static double GoldPayout(double gathered, float characterGold) => Reward.GoldPayout(gathered, characterGold);
}
