using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Widgets;

namespace Rattlebones.Shell;

/// <summary>What a menu screen is built with: where it goes and the game's standard window.</summary>
public sealed class MenuScreenContext
{
    public MenuScreenContext(string key, GameObject parent)
    {
        Key = key;
        Parent = parent;
    }

    /// <summary>The button key the screen opens from.</summary>
    public string Key { get; }

    /// <summary>The menu's layer of panels; build the screen under it.</summary>
    public GameObject Parent { get; }

    public GameHost Host => Parent.Host;

    /// <summary>The standard screen frame: a shade over the menu, a centred window with the title of message
    /// <paramref name="titleMessage"/> and a close button. Build the content inside <c>window</c> below y = 80;
    /// return <c>shade</c> from <see cref="IMenuScreen.Build"/>.</summary>
    public (Panel shade, Panel window) StandardWindow(int titleMessage, float width = 1000f, float height = 600f)
    {
        (Panel shade, Panel window) = UiKit.Popup(Key, Parent, width, height);
        Label title = UiKit.Message("Title", window, titleMessage, 32f);
        title.Place(60f, 14f, width - 120f, 56f);
        title.Outline = 2f;
        UiKit.CloseButton(window, shade);
        return (shade, window);
    }
}
