/*
 * Runs the game twice over one store and one scores file to check when the local game service
 * signs in: after the agreement on a first launch, at the title on a later one. The first driver
 * is disposed before the second service is made, so the runs follow each other as two launches
 * would, and both must end with the same profile.
 */
using Rattlebones.Meta.GameService;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Meta.GameService;

public class SignInTests
{
    [Fact]
    public void AFirstLaunchSignsInRightAfterTheAgreementAndALaterLaunchAtTheTitle()
    {
        using var scores = new ScoresFile();
        LocalGameService service = scores.Service();
        var store = new MemoryStore();
        using (var game = new SceneDriver(store, gameService: service))
        {
            game.Wait(0.6f);
            game.ClickText("English");
            game.Wait(0.5f);
            Assert.False(service.IsSignedIn);
            game.ClickText("Agree");
            Assert.True(SignsInSoon(game, service), "no sign-in after the agreement");
        }

        LocalGameService later = scores.Service();
        using var again = new SceneDriver(store, gameService: later);
        Assert.True(SignsInSoon(again, later), "no sign-in at the title of a later launch");
        Assert.Equal(service.Profile, later.Profile);
    }

    /// <summary>The scores file opens on its writer while the title goes on: signed in within a few seconds.</summary>
    private static bool SignsInSoon(SceneDriver game, LocalGameService service)
    {
        // Limits the wait by real time, not by game time; each turn plays one frame and sleeps 5
        // ms.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!service.IsSignedIn && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            game.Frames(1);
            Thread.Sleep(5);
        }

        return service.IsSignedIn;
    }
}
