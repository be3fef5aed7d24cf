namespace Rattlebones.Content.Art;

/// <summary>The rank that an item's id carries: one table for weapons, helmets and armours, one for shields.</summary>
public static class ItemRanks
{
    public static ItemRank OfGear(int id) => id switch
    {
        < 30 => ItemRank.C,
        < 60 => ItemRank.B,
        < 80 => ItemRank.A,
        < 90 => ItemRank.S,
        > 96 => ItemRank.SSS,
        _ => ItemRank.SS,
    };

    public static ItemRank OfShield(int id) => id switch
    {
        <= 10 => ItemRank.C,
        <= 21 => ItemRank.B,
        <= 32 => ItemRank.A,
        < 40 => ItemRank.S,
        > 42 => ItemRank.SSS,
        _ => ItemRank.SS,
    };

    /// <summary>The position of an id inside its rank band (0 for the first piece of the band) and the band's size.</summary>
    public static (int Index, int Count) BandPosition(int id, bool shield)
    {
        int[] starts = shield ? [0, 11, 22, 33, 40, 43, 44] : [0, 30, 60, 80, 90, 97, 100];
        int band = (int)(shield ? OfShield(id) : OfGear(id));
        return (id - starts[band], starts[band + 1] - starts[band]);
    }

    /// <summary>How many earlier pieces of the same rank band are drawn in the same shape as piece
    /// <paramref name="id"/>: 0 for the first. Pictures mark it so that no two pieces of a band look alike.</summary>
    public static int SiblingNumber<T>(int id, bool shield, Func<int, T> shapeOf)
        where T : struct, Enum
    {
        (int index, _) = BandPosition(id, shield);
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
