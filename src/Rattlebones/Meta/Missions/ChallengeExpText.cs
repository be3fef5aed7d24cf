using System.Globalization;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;

namespace Rattlebones.Meta.Missions;

/// <summary>The label of the experience every claim pays: "+30 EXP", or more with an experience package.</summary>
public sealed class ChallengeExpText : Behaviour
{
    public Label? label;

    protected override void Start() => Refresh();

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        DataController? data = DataController.inst;
        if (label != null)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, "+{0} EXP", ChallengeButton.ExpReward(data?.packageEXP ?? 0));
        }
    }
}
