namespace Rattlebones.Shell;

/// <summary>
/// A progression screen that opens from a main-menu button. Mark the class with <see cref="MenuScreenAttribute"/>
/// and the main menu finds it, builds its panel with the scene and unlocks its button.
/// </summary>
public interface IMenuScreen
{
    /// <summary>Builds the screen's panel under <see cref="MenuScreenContext.Parent"/> and returns the object that the
    /// button shows (the menu hides it until then and lets the back key close it).</summary>
    Engine.Scenes.GameObject Build(MenuScreenContext context);
}
