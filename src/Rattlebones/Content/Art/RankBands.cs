using Rattlebones.Content.Catalogue;

namespace Rattlebones.Content.Art;

/// <summary>How the pictures of one rank tell its pieces apart.</summary>
public static class RankBands
{
    /// <summary>How many earlier pieces of the same rank are drawn in the same shape as piece <paramref name="id"/>:
    /// 0 for the first. Pictures mark it so that no two pieces of a rank look alike.</summary>
    public static int SiblingNumber<T>(int id, bool shield, Func<int, T> shapeOf)
        where T : struct, Enum
    {
        (int index, _) = ItemRanks.BandPosition(shield ? ItemKinds.Shield : ItemKinds.Weapon, id);
        T shape = shapeOf(id);
        int n = 0;
        for (int other = id - index; other < id; other++)
        {
            if (EqualityComparer<T>.Default.Equals(shapeOf(other), shape))
            {
                n++;
            }
        }

        return n;
    }
}
