/*
 * Checks that the drawing code and the shipped catalogue agree on what each weapon, shield, helmet
 * and amor piece looks like. Each Fits row supplies a kind, a look and the accepted shape names,
 * and the theory gathers the catalogue pieces with that look and compares the shape drawn for each
 * id. Only looks listed in Fits are covered.
 */
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;

namespace Rattlebones.Tests.Content;

/// <summary>Every piece is drawn in the shape its catalogue look names, so the "Rusty Dagger" is a blade and the
/// "Wooden Club" a club.</summary>
public class ItemLookTests
{
    /// <summary>
    /// The third value lists alternatives, and one match is enough: a "hat" may be drawn as Cap,
    /// Wizard or Plumed. Names must equal the enum member's text exactly, so "tower" expects
    /// "Heater".
    /// </summary>
    public static TheoryData<string, string, string[]> Fits => new()
    {
        { "weapon", "sword", ["Sword"] },
        { "weapon", "axe", ["Axe"] },
        { "weapon", "mace", ["Mace"] },
        { "weapon", "staff", ["Staff"] },
        { "weapon", "spear", ["Spear"] },
        { "shield", "round", ["Round"] },
        { "shield", "kite", ["Kite"] },
        { "shield", "tower", ["Heater"] },
        { "helmet", "hood", ["Hood"] },
        { "helmet", "hat", ["Cap", "Wizard", "Plumed"] },
        { "helmet", "helm", ["Knight", "Cap", "Spiked", "Plumed", "Winged"] },
        { "helmet", "horned", ["Horned"] },
        { "helmet", "mask", ["Knight"] },
        { "helmet", "crown", ["Crown"] },
        { "amor", "cloth", ["Tabard"] },
        { "amor", "leather", ["Leather", "Studded"] },
        { "amor", "mail", ["Chain", "Scale"] },
        { "amor", "plate", ["Plate"] },
        { "amor", "robe", ["Robe"] },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void EveryPieceIsDrawnInTheShapeOfItsLook(string kind, string look, string[] drawnAs)
    {
        var pieces = GameCatalogue.Shipped.ListOf(kind).Where(p => p.look == look).ToList();
        // Without this, a row whose look no piece uses would pass with the loop never running.
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            // Each kind has its own shape enum, so all are reduced to text for one comparison.
            // "amor" takes the default arm, as would a kind added without an arm here.
            string drawn = kind switch
            {
                "weapon" => WeaponArt.KindOf(piece.id).ToString(),
                "shield" => ShieldArt.ShapeOf(piece.id).ToString(),
                "helmet" => HelmetArt.KindOf(piece.id).ToString(),
                _ => ArmourArt.KindOf(piece.id).ToString(),
            };
            Assert.True(drawnAs.Contains(drawn), $"{kind} {piece.id} \"{piece.itemEngName}\" is a {look} but is drawn as {drawn}");
        }
    }
}
