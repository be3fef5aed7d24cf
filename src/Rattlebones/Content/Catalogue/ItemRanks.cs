using System.Numerics;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Catalogue;

/// <summary>The rank an equipment id carries, and the colour each rank is shown in.</summary>
public static class ItemRanks
{
    public static readonly IReadOnlyList<string> All = ["C", "B", "A", "S", "SS", "SSS"];

    // The one rank table: the first id of each rank, C to SSS, and the length of the list. Weapons, helmets and
    // armours have 30 C, 30 B, 20 A, 10 S, 7 SS and 3 SSS; shields 11 C, 11 B, 11 A, 7 S, 3 SS and 1 SSS.
    private static readonly int[] GearStarts = [0, 30, 60, 80, 90, 97, 100];
    private static readonly int[] ShieldStarts = [0, 11, 22, 33, 40, 43, 44];

    private static int[] StartsOf(string kind) => kind == ItemKinds.Shield ? ShieldStarts : GearStarts;

    /// <summary>The rank of piece <paramref name="id"/> of a kind (ids below the list count as C, beyond it as SSS).</summary>
    public static ItemRank Of(string kind, int id)
    {
        int[] starts = StartsOf(kind);
        int band = 0;
        while (band < All.Count - 1 && id >= starts[band + 1])
        {
            band++;
        }

        return (ItemRank)band;
    }

    /// <summary>The rank of a weapon, helmet or armour id.</summary>
    public static ItemRank OfGear(int id) => Of(ItemKinds.Weapon, id);

    /// <summary>The rank of a shield id.</summary>
    public static ItemRank OfShield(int id) => Of(ItemKinds.Shield, id);

    /// <summary>The rank text ("C" ... "SSS") of piece <paramref name="id"/> of a kind.</summary>
    public static string RankOf(string kind, int id) => All[(int)Of(kind, id)];

    /// <summary>The ids of a rank in a kind's list, first and last included; (-1, -1) for an unknown rank.</summary>
    public static (int first, int last) Range(string kind, string rank)
    {
        int band = IndexOf(rank);
        if (band < 0)
        {
            return (-1, -1);
        }

        int[] starts = StartsOf(kind);
        return (starts[band], starts[band + 1] - 1);
    }

    /// <summary>The position of an id inside its rank (0 for the first piece of the rank) and the rank's size.</summary>
    public static (int Index, int Count) BandPosition(string kind, int id)
    {
        int[] starts = StartsOf(kind);
        int band = (int)Of(kind, id);
        return (id - starts[band], starts[band + 1] - starts[band]);
    }

    public static bool IsRank(string? rank) => rank is "C" or "B" or "A" or "S" or "SS" or "SSS";

    /// <summary>0 for "C" up to 5 for "SSS"; -1 for anything else.</summary>
    public static int IndexOf(string? rank) => rank switch
    {
        "C" => 0,
        "B" => 1,
        "A" => 2,
        "S" => 3,
        "SS" => 4,
        "SSS" => 5,
        _ => -1,
    };

    /// <summary>The rank colour as red, green, blue, alpha fractions.</summary>
    public static Vector4 Rgba(string rank) => rank switch
    {
        "C" => new Vector4(0.5f, 0.5f, 0.5f, 1f),
        "B" => new Vector4(1f, 1f, 1f, 1f),
        "A" => new Vector4(1f, 235f / 255f, 4f / 255f, 1f),
        "S" => new Vector4(1f, 0f, 0f, 1f),
        "SS" => new Vector4(1f, 0f, 1f, 1f),
        "SSS" => new Vector4(0f, 1f, 1f, 1f),
        _ => new Vector4(1f, 1f, 1f, 1f),
    };

    /// <summary>The rank colour for labels: grey, white, yellow, red, magenta, cyan.</summary>
    public static Color ColourOf(string rank)
    {
        var c = Rgba(rank);
        return new Color(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
