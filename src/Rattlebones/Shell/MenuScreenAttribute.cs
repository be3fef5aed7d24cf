namespace Rattlebones.Shell;

/// <summary>Names the menu button (one of the <see cref="MenuScreens"/> keys) that opens an <see cref="IMenuScreen"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MenuScreenAttribute : Attribute
{
    public MenuScreenAttribute(string key) => Key = key;

    public string Key { get; }

    /// <summary>Built when first opened (or in a quiet frame of the menu before that) instead of with the menu: for
    /// a heavy screen that builds nothing outside its own window and needs none of its parts before it is shown.</summary>
    public bool BuiltWhenOpened { get; init; }
}
