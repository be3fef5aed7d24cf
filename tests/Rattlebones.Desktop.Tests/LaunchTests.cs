/*
 * Checks that an empty or blank save path ends Program.Run with code 2.
 */
namespace Rattlebones.Desktop.Tests;

public class LaunchTests
{
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void AnEmptySavePathIsRefusedRatherThanFallingBackToThePlayersSave(string path) =>
        Assert.Equal(2, Program.Run(new LaunchOptions { SavePath = path, Headless = true }));
}
