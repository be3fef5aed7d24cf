using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Tests.Host;

namespace Rattlebones.Tests.Scenes;

/// <summary>The real game in the test host, booted from the title scene, for the screen tests.</summary>
public sealed class SceneDriver : TestGame
{
    public SceneDriver(MemoryStore? store = null, bool dev = false, IGameService? gameService = null, string? notice = null,
        IReadOnlyDictionary<string, Func<MenuScreenContext, GameObject>>? screens = null, GameCatalogue? catalogue = null)
        : base(store ?? new MemoryStore(), game => BootHost(game, dev, gameService, notice == null ? null : new TitleNotice(notice), screens, catalogue))
    {
    }

    public new MemoryStore Store => (MemoryStore)base.Store;
}
