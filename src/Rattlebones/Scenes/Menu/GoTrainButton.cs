using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// One stage button of the stage list. Stage 1 of a field is always open; stage n opens once stage n − 1 of the
/// same field is cleared. A tap fills the stage pop-up and selects the field and stage.
/// </summary>
public sealed class GoTrainButton : Behaviour
{
    public static readonly Color GreenImage = UiColors.Cleared;
    public static readonly Color RedImage = UiColors.NotCleared;
    public static readonly Color LockedTint = new(88, 82, 96);

    public GameObject? clear;
    public GameObject? notClear;
    public Button thisButton = null!;
    public Button? nextStageButton;
    public Label stageNumbText = null!;
    public Label fieldNameText = null!;
    public GameObject? rubyText;

    /// <summary>The lock badge, shown while the stage before this one is not cleared.</summary>
    public GameObject? lockMark;
    public bool isClear;
    public string fieldName = "";
    public int stageID;
    public int fieldID;

    protected override void Awake()
    {
        fieldName = UiKit.FieldName(fieldID);
        DataController? data = InputController.Data;
        if (data != null)
        {
            if (!data.HasKey(StageKey(fieldID, stageID)))
            {
                try
                {
                    data.SetStageClear(fieldID, stageID, false);
                }
                catch (Exception e) when (StoreFaults.Is(e))
                {
                    // The missing flag reads as not cleared all the same; a later start writes it.
                    Host.ReportSaveFailure(e);
                }
            }

            isClear = data.GetStageClear(fieldID, stageID);
        }

        thisButton.onClick.AddListener(ChangeScene);
    }

    protected override void Start() => UpdateUI();

    public void UpdateUI()
    {
        DataController? data = InputController.Data;
        bool locked = false;
        if (!isClear)
        {
            thisButton.Color = RedImage;
            clear?.SetActive(false);
            notClear?.SetActive(true);
            rubyText?.SetActive(true);
            if (nextStageButton != null)
            {
                nextStageButton.interactable = false;
            }

            if (stageID != 1 && data != null && !data.GetStageClear(fieldID, stageID - 1))
            {
                thisButton.Color = LockedTint;
                thisButton.interactable = false;
                locked = true;
                rubyText?.SetActive(false);
            }

            if (fieldID == 5 && stageID == 10 && nextStageButton != null)
            {
                nextStageButton.interactable = true;
            }
        }
        else
        {
            thisButton.Color = GreenImage;
            clear?.SetActive(true);
            notClear?.SetActive(false);
            rubyText?.SetActive(false);
            if (nextStageButton != null)
            {
                nextStageButton.interactable = true;
            }
        }

        lockMark?.SetActive(locked);
        stageNumbText.Text = stageID.ToString(CultureInfo.InvariantCulture);
        fieldNameText.Text = fieldName;
    }

    /// <summary>The tap: shows the stage pop-up for this stage and selects it.</summary>
    public void ChangeScene()
    {
        DataController? data = InputController.Data;
        if (data != null)
        {
            // The field and the stage are one choice: a crash between them must not pair a stage with another field.
            // Saved before the pop-up shows: a choice the save refuses shows nothing (the toast says why), so the
            // pop-up never offers a stage other than the one Game Start would play.
            data.Store.WriteTogether(() =>
            {
                data.nowStage = stageID;
                data.nowField = fieldID;
            });
        }

        MenuSceneController? menu = MenuSceneController.inst;
        if (SingleInstance.IsAlive(menu))
        {
            menu!.stagePop.SetActive(true);
            string? mode = ModeName(GameCatalogue.Of(Host), fieldID);
            if (mode != null)
            {
                menu.stageText.Text = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}-{2}", mode, fieldName, stageID);
                menu.stagePop.GetBehaviour<StagePopupView>()?.Show(fieldID, stageID);
            }
        }

        Sounds.Ui(UiSound.StageChosen);
    }

    /// <summary>The play mode's name shown in the stage pop-up (the game's own Korean names, from the stage list's
    /// modes); null for a number that is no field.</summary>
    public static string? ModeName(GameCatalogue catalogue, int field) =>
        catalogue.ModeOf(field) is { } mode ? catalogue.Mode(mode)?.popupTitle : null;

    public static string StageKey(int field, int stage) =>
        field.ToString(CultureInfo.InvariantCulture) + "stage" + stage.ToString(CultureInfo.InvariantCulture);
}
