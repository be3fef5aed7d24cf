/*
 * Checks that the species drawn for each shipped pet suits the look the catalogue gives it. The
 * theory takes one Fits row per look, finds the pets with that look and compares plan, ears, tail
 * and features of the species drawn for each id. A separate fact compares the looks in Fits, in
 * PetLooks and in PetArt, so a look added to just one of them fails even if no pet uses it yet.
 */
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;

namespace Rattlebones.Tests.Content;

/// <summary>Every pet is drawn as the creature its catalogue look names, so the "Kitten" is a cat with pointed ears
/// and the "Mimic" a chest with teeth, whatever its id.</summary>
public class PetLookTests
{
    // look, the body plan it is drawn in, the ears and tail it needs (null: any), the features it must show.
    public static TheoryData<string, string, string?, string?, string[]> Fits => new()
    {
        { "cat", "Quad", "Pointy", "Long", [] },
        { "dog", "Quad", "Floppy", null, [] },
        { "rabbit", "Quad", "Long", "Puff", [] },
        { "fox", "Quad", "Pointy", "Fluffy", [] },
        { "bear", "Quad", "Round", "Short", [] },
        { "owl", "Bird", "Tufts", null, [] },
        { "wolf", "Quad", "Pointy", "Fluffy", [] },
        { "panther", "Quad", "Pointy", "Long", ["GlowEyes"] },
        { "tiger", "Quad", null, "Long", ["Stripes"] },
        { "unicorn", "Quad", null, null, ["Horn", "NeckMane", "LongHead"] },
        { "ninetails", "Quad", "Pointy", "Many", [] },
        { "slime", "Blob", "None", "None", [] },
        { "goblin", "Biped", "Pointy", null, ["Teeth"] },
        { "imp", "Biped", null, "Long", ["Horns", "Wings"] },
        { "mushroom", "Blob", null, null, ["Cap"] },
        { "chest", "Chest", null, null, ["Teeth"] },
        { "golem", "Biped", null, null, ["Spots"] },
        { "harpy", "Bird", null, null, ["HumanFace"] },
        { "lizard", "Crawler", null, "Long", [] },
        { "minotaur", "Biped", null, null, ["Horns", "NoseRing"] },
        { "chimera", "Quad", null, "Snake", ["Mane", "Horns", "Wings"] },
        { "dragon", "Quad", null, "Long", ["Horns", "Wings"] },
        { "behemoth", "Quad", null, null, ["Horns", "Tusks", "Shell"] },
        { "bonedog", "Quad", null, null, ["SkullFace", "Ribs"] },
        { "ghost", "Floater", "None", null, [] },
        { "crow", "Bird", null, null, ["SkullFace"] },
        { "pumpkin", "Blob", null, null, ["Carved"] },
        { "mummy", "Biped", null, null, ["Wraps"] },
        { "wisp", "Flame", null, null, ["Glow"] },
        { "horse", "Quad", null, null, ["SkullFace", "LongHead", "NeckMane"] },
        { "wraithcat", "Quad", "Pointy", "Long", ["Glow"] },
        { "lich", "Robed", null, null, ["SkullFace", "Crown"] },
        { "reaper", "Robed", null, null, ["SkullFace", "Hood", "Scythe"] },
        { "bonedragon", "Quad", null, null, ["SkullFace", "Horns", "Wings"] },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void EveryPetIsDrawnInTheShapeOfItsLook(string look, string plan, string? ears, string? tail, string[] features)
    {
        var pets = GameCatalogue.Shipped.pets.Where(p => p.look == look).ToList();
        // A look that no shipped pet uses fails here rather than passing through an empty loop.
        Assert.NotEmpty(pets);
        foreach (var pet in pets)
        {
            // The drawing is looked up by id while the expectation comes from the look, so giving
            // a pet another look without changing its drawing is caught here.
            var drawn = PetArt.SpeciesOf(pet.id);
            string who = $"pet {pet.id} \"{pet.petNameEng}\" ({pet.petName}) is a {look}";
            Assert.True(drawn.Plan.ToString() == plan, $"{who} but is drawn as a {drawn.Plan}");
            // A null expectation skips the check, whereas the text "None" is a real demand: a
            // "slime" must have Ears equal to None, but a "tiger" may have ears of any sort. The
            // tail follows the same rule.
            Assert.True(ears is null || drawn.Ears.ToString() == ears, $"{who} but has {drawn.Ears} ears");
            Assert.True(tail is null || drawn.Tail.ToString() == tail, $"{who} but has a {drawn.Tail} tail");
            foreach (string feature in features)
            {
                // HasFlag tests one feature at a time, so extra features on the drawing are
                // allowed. A feature name that is not a member of PetArt.Extra, including one in
                // the wrong case, makes Enum.Parse throw instead of failing with this message.
                Assert.True(drawn.Extra.HasFlag(Enum.Parse<PetArt.Extra>(feature)), $"{who} but is drawn without {feature}");
            }
        }
    }

    [Fact]
    public void EveryLookTheCatalogueAcceptsHasADrawingAndATableRow()
    {
        // The set drops repeated looks, so two rows for one look still count as one here.
        var rows = Fits.Select(r => (string)r[0]).ToHashSet();
        // Both sides are sorted because only membership matters, not order; a look missing from
        // either side makes the sequences differ.
        Assert.Equal(PetLooks.All.Order(), PetArt.Looks.Keys.Order());
        Assert.Equal(PetLooks.All.Order(), rows.Order());
    }
}
