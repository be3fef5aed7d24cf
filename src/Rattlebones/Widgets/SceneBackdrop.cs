using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Widgets;

/// <summary>The backgrounds of the title, the story and the main menu, from the art library.</summary>
public static class SceneBackdrop
{
    public const string Title = "Title";
    public const string Story = "Story";
    public const string Menu = "Menu";

    public static SpriteImage For(string key) => ArtLibrary.Background(key);
}
