namespace Rattlebones.Combat;

/// <summary>Everything that feeds the hero's combat values at the start of a fight.</summary>
public sealed class StatSources
{
    public double basicAt, basicHp, basicDef;
    public float basicCri, basicAvoid, goldPower;
    public double itemAt, itemHp, itemDef;
    public float itemCri;
    public double petAt, petHp, petDef;
    public double skillAtNumb, skillDefNumb;
    public float skillAt, skillHp, skillDef, skillGold;
    public float bonusAt, bonusHp, bonusDef, bonusCri, bonusGold;
    public int B_at, B_hp, B_gold;
    public int packageGold;
}
