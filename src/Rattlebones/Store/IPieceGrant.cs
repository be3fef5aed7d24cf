namespace Rattlebones.Store;

/// <summary>Gives the player one copy of an equipment piece, inside the caller's change of the save.</summary>
public interface IPieceGrant
{
    /// <summary>Grants piece <paramref name="id"/> of <paramref name="kind"/>: a first copy unlocks it, a further copy
    /// adds one spare piece to the pool of its kind and rank. True when it was the first copy.</summary>
    bool Grant(string kind, int id);

    /// <summary>Brings what the game holds of the pieces back to the save after a change that did not land.</summary>
    void Reload();
}
