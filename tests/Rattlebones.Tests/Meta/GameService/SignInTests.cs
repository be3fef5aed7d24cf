/*
 * Plays two launches over one save store and one scores file. The service is not signed in until
 * the agreement is accepted; the second launch finds that agreement in the shared store, signs in
 * within two frames and must show an equal profile.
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
            Assert.True(service.IsSignedIn);
        }

        LocalGameService later = scores.Service();
        using var again = new SceneDriver(store, gameService: later);
        again.Frames(2);
        Assert.True(later.IsSignedIn);
        Assert.Equal(service.Profile, later.Profile);
    }
}
