using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Operations;
using Rattlebones.Pets.Model;
using Rattlebones.State;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.State;

namespace Rattlebones.Tests.Pets;

/// <summary>A running game with its save controller and no screen: the pets as the rules see them.</summary>
internal sealed class PetGame : IDisposable
{
    private readonly StateGame _game;

    public PetGame(IKeyValueStore? store = null, IRandomSource? random = null)
    {
        _game = new StateGame(store ?? new MemoryStore(), random);
        Pets.SettleAll();
    }

    public IKeyValueStore Store => _game.Store;

    public DataController Data => _game.Data;

    public PetCollection Pets => PetCollection.Of(Data);

    public GameOperations Ops => GameOperations.Of(Data);

    /// <summary>Owns the given pets at level 0, with the draw count to match.</summary>
    public void Own(params int[] ids)
    {
        foreach (int id in ids)
        {
            PetEntry pet = Pets.Entry(id);
            pet.Save(pet.Record with { isPurchased = true });
        }

        Data.buyPetCount = Pets.All.Count(p => p.IsOwned);
    }

    public void Dispose() => _game.Dispose();
}
