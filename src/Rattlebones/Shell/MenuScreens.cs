using System.Reflection;
using Rattlebones.Engine.Scenes;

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

    /// <summary>The builder of a screen in this run: the run's own stand-in first, else a marked class.</summary>
    public static Func<MenuScreenContext, GameObject>? Find(GameHost host, string key)
    {
        if (host.Get<GameBootOptions>()?.Screens?.TryGetValue(key, out var build) == true)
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
        host.Get<GameBootOptions>()?.Screens?.ContainsKey(key) != true
        && Marked.Value.TryGetValue(key, out Type? type)
        && type.GetCustomAttribute<MenuScreenAttribute>()!.BuiltWhenOpened;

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
