using System.Globalization;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Hero;

/// <summary>The four combat lines of the character screen, "name : stat+item+bonus". The bonus column carries the
/// collection and skill fractions, the flat skill totals and the equipped pet's total; advert buffs join only in a
/// fight and are not shown here.</summary>
public readonly struct CharacterLines
{
    public readonly double basicAt, basicHp, basicDef, itemAt, itemHp, itemDef;
    public readonly float basicCri, itemCri;
    public readonly double atBonus, hpBonus, defBonus;
    public readonly double criBonus;

    public CharacterLines(double basicAt, double basicHp, double basicDef, float basicCri, double itemAt, double itemHp, double itemDef, float itemCri,
        float bonusAt, float bonusHp, float bonusDef, float bonusCri, float skillAt, float skillHp, float skillDef, double skillAtNumb, double skillDefNumb,
        double petAt = 0, double petHp = 0, double petDef = 0)
    {
        this.basicAt = basicAt;
        this.basicHp = basicHp;
        this.basicDef = basicDef;
        this.basicCri = basicCri;
        this.itemAt = itemAt;
        this.itemHp = itemHp;
        this.itemDef = itemDef;
        this.itemCri = itemCri;
        // The pet's total is flat, like the skills' flat totals: the line shows what the equipped pet adds.
        atBonus = Math.Floor((basicAt + itemAt) * (float)(bonusAt + skillAt)) + skillAtNumb + petAt;
        hpBonus = Math.Floor((basicHp + itemHp) * (float)(bonusHp + skillHp)) + petHp;
        defBonus = Math.Floor((basicDef + itemDef) * (float)(bonusDef + skillDef)) + skillDefNumb + petDef;
        // Whole percents in single precision, then the single-precision 0.01 widened.
        float percent = MathF.Floor((float)((float)((float)(basicCri + itemCri) * bonusCri) * 100f));
        criBonus = percent * (double)0.01f;
    }

    public static CharacterLines Of(PlayerController p, DataController? d) => d == null
        ? new CharacterLines(p.basicAt, p.basicHp, p.basicDef, p.basicCri, 0, 0, 0, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0, 0)
        : new CharacterLines(p.basicAt, p.basicHp, p.basicDef, p.basicCri, d.itemAt, d.itemHp, d.itemDef, d.itemCri,
            d.bonusAt, d.bonusHp, d.bonusDef, d.bonusCri, d.skillAt, d.skillHp, d.skillDef, d.skillAtNumb, d.skillDefNumb,
            d.petAt, d.petHp, d.petDef);

    public string Attack(string name) => Line(name, CountFormat.GetFormatNumb(basicAt), CountFormat.GetFormatNumb(itemAt), CountFormat.GetFormatNumb(atBonus));

    public string Health(string name) => Line(name, CountFormat.GetFormatNumb(basicHp), CountFormat.GetFormatNumb(itemHp), CountFormat.GetFormatNumb(hpBonus));

    public string Defence(string name) => Line(name, CountFormat.GetFormatNumb(basicDef), CountFormat.GetFormatNumb(itemDef), CountFormat.GetFormatNumb(defBonus));

    public string Critical(string name) => Line(name, Rate(basicCri), Rate(itemCri), criBonus.ToString("F2", CultureInfo.InvariantCulture));

    /// <summary>A single-precision rate in the general format of its own precision (seven digits): 0.06, not the
    /// 0.060000002 that the shortest round-trip text of the sum 1 × 0.01 + 0.05 would read.</summary>
    public static string Rate(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private static string Line(string name, string stat, string item, string bonus) =>
        string.Format(CultureInfo.InvariantCulture, "{0} : {1}+{2}+{3}", name, stat, item, bonus);
}
