using Rattlebones.Engine.Scenes;
using Rattlebones.Pets.Model;
using Rattlebones.State;

namespace Rattlebones.Pets.Screen;

/// <summary>Refreshes the pet screen each time it opens (the entries, their names in the language now in force, and
/// the collection labels), and while it is shown follows every stored change of a pet, whoever made it.</summary>
public sealed class PetRefreshOnShow : Behaviour
{
    private PetCollection? _collection;

    protected override void OnEnable()
    {
        PetButtonController.inst?.RefreshAll();
        if (DataController.inst is { } data)
        {
            _collection = PetCollection.Of(data);
            _collection.PetChanged += OnPetChanged;
        }
    }

    protected override void OnDisable()
    {
        if (_collection != null)
        {
            _collection.PetChanged -= OnPetChanged;
            _collection = null;
        }
    }

    private static void OnPetChanged(PetEntry pet) => PetButtonController.inst?.PetChanged(pet);
}
