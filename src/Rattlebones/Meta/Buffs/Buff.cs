using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;

namespace Rattlebones.Meta.Buffs;

/// <summary>One running buff's indicator: its picture drains with the seconds left and the indicator hides once
/// the buff has run out.</summary>
public sealed class Buff : Behaviour
{
    public Picture? fillImage;

    /// <summary>Buff id: 0 attack, 1 health, 2 gold.</summary>
    public int ID;

    /// <summary>The share of the fifteen minutes left, 0..1.</summary>
    public float fillNumb;

    protected override void Start() => UpdateBuff();

    public void UpdateBuff()
    {
        DataController? data = DataController.inst;
        int? left = data == null ? null : ID switch
        {
            0 => data.B_at,
            1 => data.B_hp,
            2 => data.B_gold,
            _ => null,
        };
        if (left is int seconds)
        {
            fillNumb = Math.Clamp(seconds / (float)Adverts.AdvertRewards.BuffSeconds, 0f, 1f);
        }

        if (fillImage != null)
        {
            fillImage.FillAmount = fillNumb;
        }

        gameObject.SetActive(fillNumb > 0f);
    }
}
