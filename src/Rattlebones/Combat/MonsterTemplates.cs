namespace Rattlebones.Combat;

/// <summary>The monster template list in the order the stages index it (11 beasts, 14 monsters, 15 undead).</summary>
public static class MonsterTemplates
{
    public const int ConquestCount = 40;

    public static int[] All()
    {
        var ids = new int[ConquestCount];
        for (int i = 0; i < ids.Length; i++)
        {
            ids[i] = i;
        }

        return ids;
    }
}
