using System.Reflection;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// The registry of progression screens by menu button. A screen plugs in either with
/// <see cref="MenuScreenAttribute"/> on an <see cref="IMenuScreen"/> class, or with <see cref="Register"/>.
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

    private static readonly Dictionary<string, Func<MenuScreenContext, Engine.Scenes.GameObject>> Registered = new();
    private static Dictionary<string, Type>? _marked;

    /// <summary>Adds or replaces the builder of a screen.</summary>
    public static void Register(string key, Func<MenuScreenContext, Engine.Scenes.GameObject> build) => Registered[key] = build;

    public static bool Unregister(string key) => Registered.Remove(key);

    public static bool Has(string key) => Find(key) != null;

    /// <summary>The builder of a screen: a registered one first, else a marked class.</summary>
    public static Func<MenuScreenContext, Engine.Scenes.GameObject>? Find(string key)
    {
        if (Registered.TryGetValue(key, out var build))
        {
            return build;
        }

        if (Marked().TryGetValue(key, out Type? type))
        {
            return context => ((IMenuScreen)Activator.CreateInstance(type)!).Build(context);
        }

        return null;
    }

    private static Dictionary<string, Type> Marked()
    {
        if (_marked != null)
        {
            return _marked;
        }

        var found = new Dictionary<string, Type>();
        foreach (Type type in typeof(MenuScreens).Assembly.GetTypes())
        {
            MenuScreenAttribute? mark = type.GetCustomAttribute<MenuScreenAttribute>();
            if (mark != null && typeof(IMenuScreen).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)
            {
                found[mark.Key] = type;
            }
        }

        _marked = found;
        return found;
    }
}
