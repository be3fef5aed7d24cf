using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Meta.Adverts;

/// <summary>The advert client of the run: the one the run was handed, or the stand-in the advert controller puts in
/// its place.</summary>
public static class AdvertClients
{
    public static void Show(GameHost host, IAdvertClient client) => host.Set(client);

    /// <summary>The run's advert client, or null when it has none yet.</summary>
    public static IAdvertClient? Of(GameHost? host) => host?.Get<IAdvertClient>();
}
