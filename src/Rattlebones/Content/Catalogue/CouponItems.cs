namespace Rattlebones.Content.Catalogue;

/// <summary>The equipment set a coupon grants: one id per kind.</summary>
public sealed class CouponItems
{
    public int weapon { get; init; } = -1;

    public int shield { get; init; } = -1;

    public int helmet { get; init; } = -1;

    public int amor { get; init; } = -1;
}
