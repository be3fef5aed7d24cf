namespace Rattlebones.Content.Catalogue;

/// <summary>The animal or creature the catalogue gives each pet (a kitten is a "cat", a mimic a "chest"): the
/// pictures are drawn as it, so that a pet looks like what its name says.</summary>
public static class PetLooks
{
    /// <summary>Every look the pet pictures can draw.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        "cat", "dog", "rabbit", "fox", "bear", "owl", "wolf", "panther", "tiger", "unicorn", "ninetails",
        "slime", "goblin", "imp", "mushroom", "chest", "golem", "harpy", "lizard", "minotaur", "chimera", "dragon", "behemoth",
        "bonedog", "ghost", "crow", "pumpkin", "mummy", "wisp", "horse", "wraithcat", "lich", "reaper", "bonedragon",
    ];

    /// <summary>The look of pet <paramref name="id"/> in the shipped catalogue; empty for an id outside the list.
    /// The pictures are drawn once per process for every game, so they follow the shipped files.</summary>
    public static string Of(int id)
    {
        var pets = GameCatalogue.Shipped.pets;
        return id >= 0 && id < pets.Count ? pets[id].look : "";
    }
}
