/*
 * Checks the interstitial's draw in two ways: a scripted draw shows that only 0 starts an advert,
 * and a seeded random over 400 calls shows the rate. Both count InterstitialDue events and need
 * adFlag on for any start.
 */
using Rattlebones.Engine.Platform;
using Rattlebones.Meta;
using Rattlebones.Tests.State;

namespace Rattlebones.Tests.Meta;

public class InterstitialTests
{
    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(true, 1, 0)]
    [InlineData(true, 3, 0)]
    [InlineData(false, 0, 0)]
    public void TheInterstitialGetsItsOneInFourChanceOnlyWithAdvertsOn(bool adFlag, int draw, int expected)
    {
        var random = new ScriptedRandom();
        using var game = new StateGame(random: random);
        game.Host.Step(0.25f);
        int started = 0;
        game.Data.Events.InterstitialDue += () => started++;
        game.Data.adFlag = adFlag;
        // Queued right before the call, so that this is the next draw it takes.
        random.Then(draw);
        Interstitial.PopUpAD(game.Host);
        Assert.Equal(expected, started);
    }

    [Fact]
    public void WithAdvertsOffNoDrawEverStartsAnAdvert()
    {
        using var game = new StateGame(random: new SeededRandom(3));
        int started = 0;
        game.Data.Events.InterstitialDue += () => started++;
        game.Data.adFlag = false;
        for (int i = 0; i < 400; i++)
        {
            Interstitial.PopUpAD(game.Host);
        }

        Assert.Equal(0, started);
        game.Data.adFlag = true;
        for (int i = 0; i < 400; i++)
        {
            Interstitial.PopUpAD(game.Host);
        }

        // One in four of 400 calls is about 100; the range leaves 40 either way.
        Assert.InRange(started, 60, 140);
    }
}
