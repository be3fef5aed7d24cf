using System.Globalization;
using Rattlebones.Text;

namespace Rattlebones.Widgets;

/// <summary>Why a control cannot act, in the language now chosen, for its tooltip (null when it can). A button
/// with a reason looks disabled and still answers a press as before.</summary>
public static class Reasons
{
    /// <summary>Too little gold for a price.</summary>
    public static string? Gold(double have, double price) =>
        have >= price ? null : UiKit.Pick($"Needs {Amount(price)} gold (you have {Amount(have)})", $"골드 {Amount(price)} 필요 (보유 {Amount(have)})");

    /// <summary>Too little ruby for a price.</summary>
    public static string? Ruby(double have, double price) =>
        have >= price ? null : UiKit.Pick($"Needs {Amount(price)} ruby (you have {Amount(have)})", $"루비 {Amount(price)} 필요 (보유 {Amount(have)})");

    /// <summary>Too few spare pieces of a rank.</summary>
    public static string? Pieces(int have, int price) =>
        have >= price ? null : UiKit.Pick($"Needs {Count(price)} spare pieces (you have {Count(have)})", $"조각 {Count(price)}개 필요 (보유 {Count(have)}개)");

    /// <summary>No unspent stat points.</summary>
    public static string? Points(int have) =>
        have > 0 ? null : UiKit.Pick("No stat points to spend: each level gives more", "쓸 스탯 포인트가 없습니다: 레벨이 오르면 생깁니다");

    /// <summary>Opens at a hero level not reached yet.</summary>
    public static string? Level(int have, int needed) =>
        have >= needed ? null : UiKit.Pick($"Opens at hero level {Count(needed)}", $"영웅 레벨 {Count(needed)}에 열립니다");

    /// <summary>The reasons that hold, one a line; null when none does.</summary>
    public static string? All(params string?[] reasons)
    {
        string joined = string.Join("\n", reasons.Where(r => r != null));
        return joined.Length == 0 ? null : joined;
    }

    private static string Amount(double value) => CountFormat.GetFormatNumb(value);

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
