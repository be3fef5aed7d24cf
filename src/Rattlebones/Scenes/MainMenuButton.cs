using System.Globalization;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;

namespace Rattlebones.Scenes;

/// <summary>
/// A lockable main-menu button: usable once the hero reaches level <see cref="id"/> (0 = never locked). A button
/// whose screen is not in this build stays locked at any level and says so.
/// </summary>
public sealed class MainMenuButton : Behaviour
{
    public int id;
    public Button thisButton = null!;
    public GameObject? lockObj;
    public Label? lockText;

    /// <summary>False while the screen this button opens does not exist yet.</summary>
    public bool available = true;

    protected override void Start() => UpdateUI();

    public void UpdateUI()
    {
        DataController? data = InputController.Data;
        int heroLevel = data == null ? 0 : HeroLevel.Level(data);
        bool open = available && (id == 0 || heroLevel >= id);
        thisButton.interactable = open;
        lockObj?.SetActive(!open);
        if (!open && lockText != null)
        {
            lockText.Text = available || heroLevel < id
                ? string.Format(CultureInfo.InvariantCulture, "Level {0}", id)
                : UiKit.Pick("Soon", "준비 중");
        }
    }
}
