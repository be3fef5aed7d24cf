using Rattlebones.Engine.Scenes;
using Rattlebones.Hero;
using Rattlebones.Meta;
using Rattlebones.State;

namespace Rattlebones.Combat;

/// <summary>Gathers the hero's strength from the record and the save, and hands it to the hero's skull.</summary>
public static class HeroStats
{
    /// <summary>Every source as it stands now.</summary>
    public static StatSources Sources()
    {
        var s = new StatSources();
        PlayerController? hero = PlayerController.inst;
        if (hero != null)
        {
            hero.Reload();
            s.basicAt = hero.basicAt;
            s.basicHp = hero.basicHp;
            s.basicDef = hero.basicDef;
            s.basicCri = hero.basicCri;
            s.basicAvoid = hero.basicAvoid;
            s.goldPower = hero.goldPower;
        }

        DataController? d = DataController.inst;
        if (d != null)
        {
            s.itemAt = d.itemAt;
            s.itemHp = d.itemHp;
            s.itemDef = d.itemDef;
            s.itemCri = d.itemCri;
            s.petAt = d.petAt;
            s.petHp = d.petHp;
            s.petDef = d.petDef;
            s.skillAtNumb = d.skillAtNumb;
            s.skillDefNumb = d.skillDefNumb;
            s.skillAt = d.skillAt;
            s.skillHp = d.skillHp;
            s.skillDef = d.skillDef;
            s.skillGold = d.skillGold;
            s.bonusAt = d.bonusAt;
            s.bonusHp = d.bonusHp;
            s.bonusDef = d.bonusDef;
            s.bonusCri = d.bonusCri;
            s.bonusGold = d.bonusGold;
            s.B_at = d.B_at;
            s.B_hp = d.B_hp;
            s.B_gold = d.B_gold;
            s.packageGold = d.packageGold;
        }

        return s;
    }

    /// <summary>Assembles from the current sources and reports the two scores.</summary>
    public static AssembledStats Assemble(bool battleMode)
    {
        AssembledStats stats = StatAssembly.Assemble(Sources(), battleMode);
        Leaderboards.ReportAt(stats.attackScore);
        Leaderboards.ReportDef(stats.defenceScore);
        return stats;
    }

    public static void Apply(AssembledStats stats, Skull hero)
    {
        hero.characterAt = stats.characterAt;
        hero.characterHp = stats.characterHp;
        hero.characterMaxHp = stats.characterMaxHp;
        hero.characterGold = stats.characterGold;
        hero.characterCri = stats.characterCri;
        hero.characterDef = stats.characterDef;
        hero.characterAvoid = stats.characterAvoid;
    }

    /// <summary>Dresses the hero's body in the worn skin and equipment (the ranking battle shows the first
    /// weapon and shield and leaves helmet and armour as placed).</summary>
    public static void Dress(SkullCharacter body, bool battleMode)
    {
        DataController? d = DataController.inst;
        if (d == null)
        {
            return;
        }

        if (battleMode)
        {
            body.UpdateUI(d.skinID, 0, 0, -1, -1);
        }
        else
        {
            body.UpdateUI(d.skinID, d.weaponId, d.shieldID, d.helmetID, d.amorID);
        }
    }
}
