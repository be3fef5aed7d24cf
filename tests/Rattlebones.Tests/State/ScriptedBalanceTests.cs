/*
 * Sets a balance through the UI driver and checks that it reads back as the same text and that the
 * save is not marked as edited, as it must be for scripted runs.
 */
using Rattlebones.Automation;
using Rattlebones.Engine.UI;

namespace Rattlebones.Tests.State;

public class ScriptedBalanceTests
{
    [Theory]
    [InlineData("gold", "5000")]
    [InlineData("ruby", "1E+20")]
    public void AScriptedBalanceIsSignedLikeTheGamesOwn(string key, string value)
    {
        using var game = new StateGame();
        var driver = new UiDriver(game.Host, new FixedWidthTextMeasurer());

        driver.SetKey(key, "double", value);

        driver.ExpectKey(key, value);
        Assert.False(game.Data.SaveEdited);
    }
}
