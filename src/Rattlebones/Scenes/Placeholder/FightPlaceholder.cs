using System.Globalization;
using Rattlebones.Boot;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.State;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Placeholder;

/// <summary>Runs a placeholder arena: marks the scene, plays its music and names the chosen field and stage.</summary>
public sealed class FightPlaceholder : Behaviour
{
    public int sceneNumber;
    public Label? fieldText;

    protected override void Awake()
    {
        DataController? data = InputController.Data;
        if (data != null)
        {
            data.sceneNumb = sceneNumber;
        }

        // Music 1-5 belongs to the five fight scenes 3-7.
        Sounds.Music(Math.Clamp(sceneNumber - 2, 1, 5));
    }

    protected override void Start()
    {
        DataController? data = InputController.Data;
        if (data != null && fieldText != null)
        {
            fieldText.Text = sceneNumber == 7
                ? UiKit.Pick("Master Raid", "마스터 레이드")
                : string.Format(CultureInfo.InvariantCulture, "{0} - {1}", UiKit.FieldName(data.nowField), data.nowStage);
        }
    }
}
