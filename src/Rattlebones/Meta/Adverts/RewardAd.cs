using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Meta.Adverts;

/// <summary>A rewarded-advert button: shows the advert of its reward id, or pays at once while adverts are off.</summary>
public sealed class RewardAd : Behaviour
{
    public int id;
    public Button? thisButton;

    protected override void Awake()
    {
        thisButton ??= gameObject as Button;
        thisButton?.onClick.AddListener(PurchasedAd);
    }

    public void PurchasedAd() => AdController.inst?.PurchasedAd(id, thisButton);
}
