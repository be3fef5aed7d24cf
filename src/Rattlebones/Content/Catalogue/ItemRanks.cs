using System.Numerics;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Catalogue;

/// <summary>The rank an equipment id carries, and the colour each rank is shown in.</summary>
public static class ItemRanks
{
    public static readonly IReadOnlyList<string> All = ["C", "B", "A", "S", "SS", "SSS"];

    /// <summary>The rank of piece <paramref name="id"/> of a kind. Shields have their own, shorter table.</summary>
    public static string RankOf(string kind, int id) => kind == ItemKinds.Shield ? ShieldRank(id) : WeaponRank(id);

    /// <summary>Weapons, helmets and armours: 30 C, 30 B, 20 A, 10 S, 7 SS, 3 SSS.</summary>
    public static string WeaponRank(int id)
    {
        if (id < 30)
        {
            return "C";
        }

        if (id < 60)
        {
            return "B";
        }

        if (id < 80)
        {
            return "A";
        }

        if (id < 90)
        {
            return "S";
        }

        return id > 96 ? "SSS" : "SS";
    }

    /// <summary>Shields: 11 C, 11 B, 11 A, 7 S, 3 SS, 1 SSS.</summary>
    public static string ShieldRank(int id)
    {
        if (id <= 10)
        {
            return "C";
        }

        if (id <= 21)
        {
            return "B";
        }

        if (id <= 32)
        {
            return "A";
        }

        if (id < 40)
        {
            return "S";
        }

        return id > 42 ? "SSS" : "SS";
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
