using System.Numerics;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// The hundred armours, drawn in the body frame (<see cref="SkullArt.BodyWidth"/>×<see cref="SkullArt.BodyHeight"/>,
/// pivot at the hip) with sleeves and gauntlets, because a worn armour replaces the skull's body picture:
/// leather vests, chainmail, breastplates, robes, scale, studded brigandines and tabards.
/// </summary>
public static class ArmourArt
{
    public enum Kind
    {
        Leather,
        Chain,
        Plate,
        Robe,
        Scale,
        Studded,
        Tabard,
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A kind that fits the catalogue's look (cloth is the tabard, leather a vest or a studded brigandine,
    /// mail chain or scale), chosen among the fitting kinds by the id's place in its rank band; an id without a look
    /// takes one of its rank's kinds.</summary>
    public static Kind KindOf(int id)
    {
        (int index, _) = ItemRanks.BandPosition(ItemKinds.Weapon, id);
        Kind[]? fitting = Catalogue.ItemLooks.Of(Catalogue.ItemKinds.Amor, id) switch
        {
            "cloth" => [Kind.Tabard],
            "leather" => [Kind.Leather, Kind.Studded],
            "mail" => [Kind.Chain, Kind.Scale],
            "plate" => [Kind.Plate],
            "robe" => [Kind.Robe],
            _ => null,
        };
        if (fitting != null)
        {
            return fitting[index % fitting.Length];
        }

        ItemRank rank = ItemRanks.OfGear(id);
        Kind[] kinds = rank switch
        {
            ItemRank.C => [Kind.Leather, Kind.Robe, Kind.Chain, Kind.Studded, Kind.Tabard],
            ItemRank.B => [Kind.Chain, Kind.Plate, Kind.Scale, Kind.Robe, Kind.Tabard, Kind.Studded, Kind.Leather],
            _ => [Kind.Plate, Kind.Scale, Kind.Robe, Kind.Tabard, Kind.Chain, Kind.Studded],
        };
        return kinds[index % kinds.Length];
    }

    public static PixelCanvas Draw(int id)
    {
        ItemRank rank = ItemRanks.OfGear(id);
        uint seed = ArtHash.Of("armour", id);
        RankStyle s = RankStyle.Of(rank, seed);
        ArtRandom r = new(seed);
        PixelCanvas c = new(SkullArt.BodyWidth, SkullArt.BodyHeight);
        Kind kind = KindOf(id);
        Ramp cloth = rank == ItemRank.C ? r.Pick(new[] { Palette.Leather, Palette.GreenCloth, Palette.Cloth, Palette.RedCloth }) : s.Cloth;
        Ramp main = kind switch
        {
            Kind.Leather => rank == ItemRank.C ? Palette.Leather : r.Chance(0.5f) ? Palette.Leather : Palette.DarkWood,
            Kind.Robe or Kind.Tabard => cloth,
            Kind.Studded => rank == ItemRank.C ? Palette.Leather : cloth,
            _ => s.Metal,
        };
        bool longSkirt = kind is Kind.Robe || (kind is Kind.Tabard or Kind.Scale && r.Chance(0.5f));
        int bottom = longSkirt ? 13 : 11;

        // Back sleeve and gauntlet.
        Ramp sleeve = kind is Kind.Plate or Kind.Scale or Kind.Chain ? s.Metal : main;
        c.Capsule(V(5f, 2.5f), V(4.2f, 8.8f), 2.6f, sleeve.Dark);
        c.FillEllipse(4.5f, 9.8f, 1.6f, 1.6f, s.Metal.Mid);

        c.FillPolygon(main.Mid, V(4.5f, 1.5f), V(7.5f, 0.5f), V(12.5f, 0.5f), V(15.5f, 1.5f), V(15f, 5f), V(13.6f, 8f),
            V(14.8f + (longSkirt ? 0.8f : 0f), bottom), V(5.2f - (longSkirt ? 0.8f : 0f), bottom), V(6.4f, 8f), V(5f, 5f));
        c.Bevel(main);
        for (int y = 2; y < bottom - 1; y++)
        {
            c.SetOnShape(13, y, main.Dark);
        }

        switch (kind)
        {
            case Kind.Leather:
                for (int y = 3; y <= 8; y += 2)
                {
                    c.Set(9, y, Palette.Outline);
                    c.Set(11, y, Palette.Outline);
                    c.Set(10, y + 1, cloth.Light);
                }

                c.FillRect(5, 8, 10, 1, Palette.Leather.Dark);
                break;
            case Kind.Chain:
                for (int y = 2; y < bottom; y++)
                {
                    for (int x = 5 + (y % 2); x < 15; x += 2)
                    {
                        c.SetOnShape(x, y, main.Dark);
                    }
                }

                c.FillRect(5, 8, 10, 1, s.Handle.Mid);
                break;
            case Kind.Plate:
                c.FillRect(5, 6, 10, 1, main.Dark);
                c.FillRect(6, 2, 3, 3, main.Light);
                c.Set(6, 2, main.Highlight);
                c.FillRect(9, 1, 2, 6, s.Trim.Mid);
                c.FillRect(5, 9, 10, 1, s.Trim.Mid);
                break;
            case Kind.Robe:
                c.FillPolygon(main.Dark, V(9, 1), V(11, 1), V(11.5f, bottom), V(8.5f, bottom));
                c.FillRect(9, 1, 1, bottom - 1, s.Trim.Mid);
                c.FillRect(5, 7, 10, 1, s.Trim.Mid);
                if (rank >= ItemRank.A)
                {
                    c.Set(10, 4, s.Gem.Light);
                }

                break;
            case Kind.Scale:
                for (int y = 2; y < bottom; y += 2)
                {
                    for (int x = 5 + (y / 2 % 2); x < 15; x += 2)
                    {
                        c.SetOnShape(x, y, main.Light);
                        c.SetOnShape(x, y + 1, main.Dark);
                    }
                }

                c.FillRect(5, 9, 10, 1, s.Trim.Mid);
                break;
            case Kind.Studded:
                for (int y = 3; y < bottom - 1; y += 3)
                {
                    for (int x = 6 + (y % 2); x < 15; x += 3)
                    {
                        c.SetOnShape(x, y, s.Trim.Light);
                    }
                }

                c.FillRect(5, 8, 10, 1, Palette.Leather.Dark);
                break;
            case Kind.Tabard:
                c.FillRect(5, 1, 10, 1, s.Metal.Light);
                c.FillPolygon(s.Metal.Mid, V(4.5f, 1), V(6.5f, 1), V(6.5f, bottom), V(5, bottom));
                c.FillPolygon(s.Metal.Mid, V(13.5f, 1), V(15.5f, 1), V(15, bottom), V(13.5f, bottom));
                Ramp sign = rank == ItemRank.C ? Palette.Bone : s.Trim;
                if (r.Chance(0.5f))
                {
                    c.FillRect(9, 3, 2, 6, sign.Light);
                    c.FillRect(7, 5, 6, 2, sign.Light);
                }
                else
                {
                    IconArt.Star(c, 10f, 5.5f, 3f, 1.3f, sign);
                }

                break;
        }

        // Pauldrons from B up, bigger with the rank.
        if (rank >= ItemRank.B && kind is not Kind.Robe)
        {
            float pr = 1.8f + (int)rank * 0.25f;
            c.ShadedEllipse(5f, 2.2f, pr + 0.4f, pr, s.Trim == Palette.Iron ? s.Metal : s.Trim);
            c.ShadedEllipse(15f, 2.2f, pr + 0.4f, pr, s.Trim == Palette.Iron ? s.Metal : s.Trim);
        }

        int variant = r.Range(0, 4);
        if (variant == 1)
        {
            c.FillRect(8, 10, 4, 1, s.Trim.Light);
        }
        else if (variant == 2)
        {
            c.Set(7, 4, s.Gem.Light);
            c.Set(13, 4, s.Gem.Light);
        }

        // Pieces of the same kind within a rank differ by the studs on their hem: the bits of their number among the
        // band's pieces of that kind.
        int sibling = RankBands.SiblingNumber(id, shield: false, KindOf);
        for (int i = 0; i < 5; i++)
        {
            if ((sibling >> i & 1) != 0)
            {
                // A stud stands out from the hem even where the trim is the armour's own metal.
                int x = 6 + i * 2;
                c.SetOnShape(x, bottom - 1, c[x, bottom - 1] == s.Trim.Light ? Palette.Outline : s.Trim.Light);
            }
        }

        // Front sleeve and gauntlet holding the weapon.
        c.Capsule(V(15f, 2.5f), V(15.9f, 8.5f), 2.6f, sleeve.Light);
        c.FillEllipse(16f, 9.6f, 1.6f, 1.6f, s.Metal.Light);
        c.Set(16, 10, s.Metal.Mid);

        s.Finish(c, seed);
        return c;
    }
}
