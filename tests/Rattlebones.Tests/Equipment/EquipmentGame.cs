using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Operations;
using Rattlebones.State;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.State;

namespace Rattlebones.Tests.Equipment;

/// <summary>A running game with its save controller and no screen at all: what a fight, the store or a coupon has
/// to work with.</summary>
internal sealed class EquipmentGame : IDisposable
{
    private readonly StateGame _game;

    public EquipmentGame(IKeyValueStore? store = null, IRandomSource? random = null, Action<IKeyValueStore>? before = null)
    {
        _game = new StateGame(store ?? new MemoryStore(), random, before);
    }

    public IKeyValueStore Store => _game.Store;

    public DataController Data => _game.Data;

    public Inventory Inventory => Inventory.Of(Data);

    public GameOperations Ops => GameOperations.Of(Data);

    public void Dispose() => _game.Dispose();
}
