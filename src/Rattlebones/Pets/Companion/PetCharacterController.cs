using Rattlebones.Content.Art;
using Rattlebones.Engine.Scenes;
using Rattlebones.State;

namespace Rattlebones.Pets.Companion;

/// <summary>
/// The long-lived holder of the companion templates, so that any scene can make the equipped pet's companion
/// (the pet screen makes its own from the same templates).
/// </summary>
public sealed class PetCharacterController : Behaviour
{
    public static PetCharacterController? inst => SingleInstance.Of<PetCharacterController>();

    /// <summary>The companion templates by pet id.</summary>
    public PetCompanion[] pets = PetCompanion.All(ArtLibrary.PetCount);

    protected override void Awake() => SingleInstance.Register(this, keepAcrossScenes: true);

    /// <summary>Makes the companion of the pet in the save's pet id under <paramref name="parent"/>; null when the id
    /// names no pet.</summary>
    public PetController? CreatePet(GameObject parent)
    {
        DataController? data = DataController.inst;
        int id = data?.petID ?? -1;
        return id >= 0 && id < pets.Length ? pets[id].Create(parent) : null;
    }
}
