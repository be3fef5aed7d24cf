using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Meta.Adverts;

/// <summary>A rewarded-advert button: shows the advert of its reward id, or pays at once while adverts are off. A
/// result screen gives its own payment in <see cref="grant"/> (the Order and Combined Force gold); without one the
/// reward of the id is paid.</summary>
public sealed class RewardAd : Behaviour
{
    public int id;
    public Button? thisButton;

    /// <summary>The saved writes of the reward, run in the change that counts the advert; null for the id's own.</summary>
    public Action? grant;

    protected override void Awake()
    {
        thisButton ??= gameObject as Button;
        thisButton?.onClick.AddListener(PurchasedAd);
    }

    public void PurchasedAd() => AdController.inst?.PurchasedAd(id, thisButton, grant);
}
