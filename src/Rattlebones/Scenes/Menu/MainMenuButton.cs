using System.Globalization;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// A lockable main-menu button: usable once the hero reaches level <see cref="id"/> (0 = never locked). A button
/// whose screen is not in this build stays locked at any level and says so.
/// </summary>
public sealed class MainMenuButton : Behaviour, ILevelLock
{
    public int id;
    public Button thisButton = null!;
    public GameObject? lockObj;
    public Label? lockText;

    /// <summary>False while the screen this button opens does not exist yet.</summary>
    public bool available = true;

    /// <summary>The button's picture and name, dimmed while it is locked.</summary>
    public Picture? icon;
    public Label? caption;

    /// <summary>Where parts of the button sit when it is open and when it is locked: a locked button makes room
    /// for its lock text, so that the name, the picture and the lock never overlap.</summary>
    public readonly List<(Widget widget, UiRect open, UiRect locked)> layout = new();

    /// <summary>True while the lock is shown (after the last refresh).</summary>
    public bool IsLocked { get; private set; }

    protected override void Start()
    {
        // A locked button says on hover and focus what opens it.
        thisButton.TooltipSource = () => IsLocked
            ? (available ? Reasons.Level(InputController.Data?.Hero.Level ?? 0, id) : UiKit.Pick("Not in this build", "이 판에는 없습니다"))
            : null;
        UpdateUI();
    }

    public void UpdateUI()
    {
        DataController? data = InputController.Data;
        int heroLevel = data == null ? 0 : data.Hero.Level;
        bool open = available && (id == 0 || heroLevel >= id);
        thisButton.interactable = open;
        lockObj?.SetActive(!open);
        IsLocked = !open;
        foreach ((Widget widget, UiRect openRect, UiRect lockedRect) in layout)
        {
            UiRect r = open ? openRect : lockedRect;
            widget.Place(r.X, r.Y, r.Width, r.Height);
        }

        if (icon != null)
        {
            icon.Tint = open ? Engine.Drawing.Color.White : UiColors.Locked;
        }

        if (caption != null)
        {
            caption.Color = open ? UiColors.Bone : UiColors.TextDim;
        }

        if (!open && lockText != null)
        {
            // Every button's screen is in the game; only a test's menu leaves one out, and then the lock says
            // nothing beyond the level the button needs.
            lockText.Text = heroLevel < id ? string.Format(CultureInfo.InvariantCulture, "Level {0}", id) : "";
        }
    }
}
