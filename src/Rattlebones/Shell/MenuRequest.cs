using Rattlebones.Engine.Scenes;

namespace Rattlebones.Shell;

/// <summary>
/// Where the next main menu should open, asked by a screen that leads back to it (a defeat panel's shortcut): a
/// stage tab, a progression screen, or both. The menu takes the request once, when it starts.
/// </summary>
public sealed class MenuRequest
{
    public int? Field { get; init; }

    public string? Screen { get; init; }

    /// <summary>Leaves a request for the next menu of a running game.</summary>
    public static void Ask(GameHost host, MenuRequest request) => host.Set(request);

    /// <summary>Takes the waiting request, if any; it is gone afterwards.</summary>
    public static MenuRequest? Take(GameHost host)
    {
        MenuRequest? request = host.Get<MenuRequest>();
        if (request != null)
        {
            host.Set<MenuRequest>(null!);
        }

        return request;
    }
}
