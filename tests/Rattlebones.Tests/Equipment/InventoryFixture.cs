using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;
using Rattlebones.State;
using Rattlebones.Tests.Host;

namespace Rattlebones.Tests.Equipment;

/// <summary>A test game holding the save controller and the (closed) inventory panel, on a save that has been through
/// the first-launch defaults unless told otherwise.</summary>
internal sealed class InventoryFixture : IDisposable
{
    /// <summary>
    /// A store passed in is used as it stands; only a missing one gets the defaults from NewSave.
    /// </summary>
    public InventoryFixture(IKeyValueStore? store = null, Action<IKeyValueStore>? before = null)
    {
        Store = store ?? NewSave();
        before?.Invoke(Store);
        Game = new TestGame(_ => new TestScene(this), store: Store);
    }

    public IKeyValueStore Store { get; }

    public TestGame Game { get; }

    public Widget Panel { get; private set; } = null!;

    public ItemController Controller { get; private set; } = null!;

    public static IKeyValueStore NewSave()
    {
        var store = new MemoryStore();
        DefaultSave.Apply(store);
        return store;
    }

    /// <summary>
    /// Counts one key per piece, the one ending in "new_level".
    /// </summary>
    public int ItemRecords() => Store.Keys().Count(k => k.EndsWith("new_level", StringComparison.Ordinal));

    /// <summary>Opens the panel and steps until every piece has been given its saved record.</summary>
    public void Open()
    {
        Panel.SetActive(true);
        Game.Step(2 + 344 / ItemController.SettledPerFrame + 1);
    }

    public void Dispose() => Game.Dispose();

    private sealed class TestScene(InventoryFixture fixture) : Scene
    {
        public override int Number => 2;

        public override void Build(GameObject root)
        {
            new GameObject("Data", root).AddBehaviour<DataController>();
            fixture.Controller = InventoryScreen.Build(root);
            fixture.Panel = (Widget)root.Find(InventoryScreen.PanelName)!;
        }
    }
}
