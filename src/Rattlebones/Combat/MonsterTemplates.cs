using Rattlebones.Content.Catalogue;

namespace Rattlebones.Combat;

/// <summary>The monster template list in the order the stages index it (11 beasts, 14 monsters, 15 undead).</summary>
public static class MonsterTemplates
{
    public static int[] All(GameCatalogue catalogue)
    {
        IReadOnlyList<MonsterDefinition> monsters = catalogue.monsters;
        var ids = new int[monsters.Count];
        for (int i = 0; i < ids.Length; i++)
        {
            ids[i] = monsters[i].id;
        }

        return ids;
    }
}
