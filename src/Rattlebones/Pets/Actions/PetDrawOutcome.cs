namespace Rattlebones.Pets.Actions;

/// <summary>How a pet draw ended.</summary>
public enum PetDrawOutcome
{
    Drawn,
    NotEnoughRuby,
    AllOwned,
}
