using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Meta.Adverts;

/// <summary>Keeps a result panel's gold advert off when the fight gave no gold (a repeated ranking-battle win or
/// Combined Force clear): four times nothing is not worth an advert.</summary>
public sealed class AdvertGoldGate : Behaviour
{
    public Button? button;

    /// <summary>The gold the fight gave, read when the panel is shown.</summary>
    public Func<double>? gathered;

    protected override void OnEnable()
    {
        if (button != null && gathered != null && !(gathered() > 0))
        {
            button.interactable = false;
        }
    }
}
