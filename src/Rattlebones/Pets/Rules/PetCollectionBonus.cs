using System.Globalization;

namespace Rattlebones.Pets.Rules;

/// <summary>
/// Owning many pets raises the hero's attack, health, defence and critical fractions: by 0.1 when the 20th pet
/// arrives and by 0.2 more with the 34th. Each step is added once, at the draw that reaches it.
/// </summary>
public static class PetCollectionBonus
{
    public const int FirstStepPets = 20;
    public const float FirstStep = 0.1f;
    public const int SecondStepPets = 34;
    public const float SecondStep = 0.2f;

    /// <summary>What the draw that brought the collection to <paramref name="owned"/> pets adds to each fraction.</summary>
    public static float StepAt(int owned) => owned switch
    {
        FirstStepPets => FirstStep,
        SecondStepPets => SecondStep,
        _ => 0f,
    };

    /// <summary>The whole bonus of a collection of <paramref name="owned"/> pets, in percent.</summary>
    public static int PercentOf(int owned) => owned >= SecondStepPets ? 30 : owned >= FirstStepPets ? 10 : 0;

    /// <summary>The collection's bonus label: "+0%", "+10%" or, with every pet, "+30%".</summary>
    public static string Label(int owned) => string.Format(CultureInfo.InvariantCulture, "+{0}%", PercentOf(owned));

    /// <summary>The count label, "{0}/34".</summary>
    public static string CountLabel(int owned, int total) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, total);
}
