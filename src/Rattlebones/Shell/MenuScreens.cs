using System.Reflection;
using Rattlebones.Engine.Scenes;
using Rattlebones.Equipment.Model;

namespace Rattlebones.Shell;

/// <summary>
/// The registry of progression screens by menu button. A screen plugs in with <see cref="MenuScreenAttribute"/>
/// on an <see cref="IMenuScreen"/> class; a run may stand its own builder in for one (<see cref="GameBootOptions.Screens"/>).
/// A button whose key has no screen stays locked.
/// </summary>
public static class MenuScreens
{
    public const string Character = "Character";
    public const string Inventory = "Inventory";
    public const string Pet = "Pet";
    public const string Shop = "Shop";
    public const string Skill = "Skill";
    public const string Mine = "Mine";
    public const string Alchemy = "Alchemy";
    public const string Mission = "Mission";
    public const string Buff = "Buff";
    public const string Coupon = "Coupon";
    public const string Settings = "Settings";
    public const string Rank = "Rank";
    public const string ScoreName = "ScoreName";

    // The marked classes of the build: found once, never changed.
    private static readonly Lazy<IReadOnlyDictionary<string, Type>> Marked = new(FindMarked);

    public static bool Has(GameHost host, string key) => Find(host, key) != null;

    /// <summary>The main menu (<paramref name="menu"/>) hands over its screens as it wakes; they count while it
    /// lives. <paramref name="opened"/> hears each screen that <see cref="Open"/> opened.</summary>
    public static void ShowIn(Behaviour menu, IMenuScreenPanels panels, Action<string>? opened = null) =>
        menu.Host.Set(new ShownPanels(menu, panels, opened));

    /// <summary>The panel of a screen in the main menu now shown (built now if it waited), or null: another
    /// scene, or no such screen.</summary>
    public static GameObject? Panel(string key, GameHost? host = null) =>
        Current(host) is { } panels && panels.TryGetValue(key, out GameObject? panel) && !panel.IsDestroyed ? panel : null;

    /// <summary>The screens of the main menu now shown that are built; none in any other scene.</summary>
    public static IEnumerable<GameObject> Built(GameHost? host = null) =>
        Current(host)?.Values.Where(p => !p.IsDestroyed).ToArray() ?? [];

    private static IMenuScreenPanels? Current(GameHost? host)
    {
        host ??= GameHost.Current;
        return host?.Get<ShownPanels>() is { } shown && !shown.Menu.IsDestroyed && ReferenceEquals(shown.Menu.Host, host) ? shown.Panels : null;
    }

    /// <summary>Opens the screen of a key in the main menu now shown (false when it is not there).</summary>
    public static bool Open(string key)
    {
        GameObject? panel = Panel(key);
        if (panel == null)
        {
            return false;
        }

        panel.SetActive(true);
        panel.SetAsLastSibling();
        GameHost.Current?.Get<ShownPanels>()?.Opened?.Invoke(key);
        return true;
    }

    /// <summary>The builder of a screen in this run: the run's own stand-in first, else a marked class.</summary>
    public static Func<MenuScreenContext, GameObject>? Find(GameHost host, string key)
    {
        if (GameBootOptions.Of(host)?.Screens?.TryGetValue(key, out var build) == true)
        {
            return build;
        }

        if (Marked.Value.TryGetValue(key, out Type? type))
        {
            return context => ((IMenuScreen)Activator.CreateInstance(type)!).Build(context);
        }

        return null;
    }

    /// <summary>True when the build's screen of the key waits to be built until it is first needed (a run's
    /// stand-in never waits).</summary>
    public static bool BuiltWhenOpened(GameHost host, string key) =>
        GameBootOptions.Of(host)?.Screens?.ContainsKey(key) != true
        && Marked.Value.TryGetValue(key, out Type? type)
        && type.GetCustomAttribute<MenuScreenAttribute>()!.BuiltWhenOpened;

    private sealed record ShownPanels(Behaviour Menu, IMenuScreenPanels Panels, Action<string>? Opened);

    private static IReadOnlyDictionary<string, Type> FindMarked()
    {
        var found = new Dictionary<string, Type>();
        foreach (Type type in typeof(MenuScreens).Assembly.GetTypes())
        {
            MenuScreenAttribute? mark = type.GetCustomAttribute<MenuScreenAttribute>();
            if (mark != null && typeof(IMenuScreen).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)
            {
                found[mark.Key] = type;
            }
        }

        return found;
    }
}
