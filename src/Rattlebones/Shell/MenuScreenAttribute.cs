namespace Rattlebones.Shell;

/// <summary>Names the menu button (one of the <see cref="MenuScreens"/> keys) that opens an <see cref="IMenuScreen"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MenuScreenAttribute : Attribute
{
    public MenuScreenAttribute(string key) => Key = key;

    public string Key { get; }
}
