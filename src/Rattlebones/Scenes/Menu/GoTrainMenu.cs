using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>One tab of the stage list: a field's name and its page of stage buttons.</summary>
public sealed class GoTrainMenu : Behaviour
{
    public Label fieldText = null!;
    public Button thisButton = null!;
    public GameObject contents = null!;
    public GameObject? lockImage;
    public List<GoTrainMenu> menus = new();
    public int fieldID;

    /// <summary>The field tabs as one row, for PageUp / PageDown and a pad's shoulders.</summary>
    public TabGroup? group;

    protected override void Awake() => thisButton.onClick.AddListener(SelectMenu);

    protected override void Start() => Invoke(nameof(UpdateUI), 0.5f);

    public void UpdateUI()
    {
        fieldText.Text = UiKit.FieldName(fieldID);
        // The first tab of the list is always open.
        if (fieldID == GameCatalogue.Of(Host).fields[0].field)
        {
            lockImage?.SetActive(false);
            return;
        }

        if (!contents.ActiveSelf)
        {
            thisButton.Color = UiColors.ButtonMuted;
        }

        lockImage?.SetActive(!thisButton.interactable);
    }

    public void SelectMenu()
    {
        Sounds.Ui(UiSound.Tap);
        Show();
    }

    /// <summary>Shows this tab's page and greys the others (without the tap sound: the menu opening on a tab).</summary>
    public void Show()
    {
        foreach (GoTrainMenu menu in menus)
        {
            menu.contents.SetActive(false);
            menu.thisButton.Color = UiColors.ButtonMuted;
        }

        contents.SetActive(true);
        thisButton.Color = UiColors.ButtonSelected;
        if (group != null)
        {
            group.Current = thisButton;
        }
    }
}
