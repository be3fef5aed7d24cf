/*
 * Font paths the tests open directly, so both files must be installed.
 */
namespace Rattlebones.Desktop.Tests;

internal static class Fonts
{
    public const string Hangul = "/usr/share/fonts/truetype/nanum/NanumGothic.ttf";
    public const string LatinOnly = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
}
