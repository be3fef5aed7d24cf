using Rattlebones.Content.Art;
using Rattlebones.Engine.UI;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>The level locks of the menu's buttons (the bottom bar's screens and the header's buttons).</summary>
internal static class MenuLocks
{
    /// <summary>Adds the level lock to a menu button: a lock badge and a "Level N" line, placed where they cover
    /// neither the button's picture nor its name; the button itself dims while it is not usable.</summary>
    public static MainMenuButton AddLock(Button button, int level, UiRect badge, UiRect textRect, float textSize)
    {
        var lockObj = new Widget("Lock", button);
        lockObj.Stretch();
        var badgeFrame = (Panel)UiKit.Panel("Badge", lockObj, FrameStyle.Bubble, UiColors.LockBadge).Place(badge.X, badge.Y, badge.Width, badge.Height);
        badgeFrame.RaycastTarget = false;
        UiKit.Picture("LockIcon", badgeFrame, ArtLibrary.LockIcon).Stretch(3f);
        Label text = UiKit.Text("LockText", lockObj, "", textSize, TextAlign.Center, UiColors.Gold);
        text.Place(textRect.X, textRect.Y, textRect.Width, textRect.Height);
        text.Outline = 1.5f;
        MainMenuButton lockButton = button.AddBehaviour<MainMenuButton>();
        lockButton.id = level;
        lockButton.thisButton = button;
        lockButton.lockObj = lockObj;
        lockButton.lockText = text;
        return lockButton;
    }

    /// <summary>The lock of a header button: the name moves up over its lock line while it is locked.</summary>
    public static MainMenuButton AddHeaderLock(Button button)
    {
        float w = button.Size.X, h = button.Size.Y;
        MainMenuButton lockButton = AddLock(button, 0, new UiRect(w - 22f, -8f, 26f, 26f), new UiRect(4f, h - 23f, w - 8f, 19f), 14f);
        Label caption = UiKit.Caption(button);
        lockButton.caption = caption;
        lockButton.layout.Add((caption, new UiRect(6f, 6f, w - 12f, h - 12f), new UiRect(6f, 3f, w - 12f, h - 25f)));
        return lockButton;
    }
}
