namespace Rattlebones.Content.Catalogue;

/// <summary>One row of the coupon table: its code, the save flag that marks it used, its reward and its panel texts.</summary>
public sealed class CouponDefinition
{
    public int row { get; init; }

    /// <summary>Compared exactly: case-sensitive, no trimming.</summary>
    public string code { get; init; } = "";

    public string flagKey { get; init; } = "";

    public double gold { get; init; }

    public double ruby { get; init; }

    /// <summary>Pay the ruby before the gold.</summary>
    public bool rubyFirst { get; init; }

    /// <summary>Added to packageLevel.</summary>
    public int packageLevelAdd { get; init; }

    /// <summary>When set, packageEXP takes this value.</summary>
    public int? packageEXP { get; init; }

    /// <summary>When set, packageGold takes this value.</summary>
    public int? packageGold { get; init; }

    /// <summary>Switches adverts off (adFlag false).</summary>
    public bool advertsOff { get; init; }

    public CouponItems? items { get; init; }

    /// <summary>The panel shows the Korean texts in both languages.</summary>
    public bool koreanOnly { get; init; }

    public string? titleEng { get; init; }

    public string? rewardEng { get; init; }

    public string titleKor { get; init; } = "";

    public string rewardKor { get; init; } = "";

    public string Title(bool korean) => korean || koreanOnly ? titleKor : titleEng ?? titleKor;

    public string Reward(bool korean) => korean || koreanOnly ? rewardKor : rewardEng ?? rewardKor;
}
