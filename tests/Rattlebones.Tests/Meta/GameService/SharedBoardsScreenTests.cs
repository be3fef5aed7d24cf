/*
 * Drives the Rank screen with a service that also talks to a score server, played by StandInServer
 * behind a real ScoreServerClient, so requests and JSON pass through the normal client code
 * without a network. The answers arrive from a background sender, so tests wait with Until before
 * reading labels that depend on them. One test follows the name prompt, the shared page and the
 * player's own page; the other keeps the server down and checks that a fight still starts.
 */
using System.Net;
using System.Text;
using Rattlebones.Engine.UI;
using Rattlebones.Meta.GameService;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Meta.GameService;

/// <summary>The Rank screen's shared boards as a player sees them, over a stand-in score server.</summary>
public class SharedBoardsScreenTests
{
    private const string Screen = "Screens/Rank/Window/";

    [Fact]
    public void TheBoardsShowTheTopTheRankAroundThePlayerAndTheChosenName()
    {
        using var scores = new ScoresFile();
        var server = new StandInServer();
        // No player name is given and the account is new, so the screen has to ask for a name.
        LocalGameService service = scores.Track(new LocalGameService(scores.Path, () => scores.Now, null, new ScoreAccount(), new ScoreServerClient(new Uri("http://scores.test/"), server)));
        using SceneDriver game = MenuFixture.AtMenu(gameService: service);

        game.Click("Menu/Header/Rank");
        game.Wait(0.5f);
        // The first opening asks for the name other players see; it is typed into the real field.
        Assert.True(game.Named("NameInput").ActiveInHierarchy);
        game.Click("NameInput");
        game.Type("Bonesy");
        game.Click("NameConfirm");
        Assert.False(NameAsked(game));
        Assert.Equal("Bonesy", service.Account.Name);

        // The server's text must appear exactly as sent, quote marks included. Once this label is
        // filled the level page has arrived, so the next lines can read it without waiting.
        Until(game, () => Text(game, "Online/Level/Top1/Name") == "x'); DROP TABLE");
        Assert.Equal("1.", Text(game, "Online/Level/Top1/Rank"));
        // Rank and value come from the "you" part of the answer, not from the top list, which
        // holds only ranks 1 and 2 here. The neighbours are ranks 11, 12 and 13, so the player is
        // the second of them.
        Assert.Equal("You: rank 12 · 7", Text(game, "Online/Level/You"));
        Assert.Equal("Bonesy", Text(game, "Online/Level/Near2/Name"));
        Assert.Equal("No one has a score here yet", Text(game, "Online/Attack/NoScores"));
        Until(game, () => Text(game, "Status").StartsWith("Shown as Bonesy · Updated ", StringComparison.Ordinal));
        // The operating system's user name must not slip out as the shown name. The added spaces
        // make it match only where a word ends, so a user called "Up" does not trip over
        // "Updated".
        Assert.DoesNotContain(Environment.UserName + " ", Text(game, "Status") + " ", StringComparison.Ordinal);

        // The other page is the player's own history; the name is asked only once.
        game.Click(Screen + "Tab_Mine");
        Assert.True(game.Named(Screen + "Level/Best").ActiveInHierarchy);
        Assert.False(game.Host.Scenes.SceneRoot.Find(Screen + "Online/Level")!.ActiveInHierarchy);
        game.PressBack();
        game.Frames(1);
        game.Click("Menu/Header/Rank");
        game.Frames(2);
        Assert.False(NameAsked(game));
    }

    [Fact]
    public void AServerThatCannotBeReachedIsSaidAndPlayGoesOn()
    {
        using var scores = new ScoresFile();
        var server = new StandInServer { Down = true };
        var account = new ScoreAccount();
        // Marking the name as already asked keeps the prompt from opening over the screen.
        account.MarkAsked();
        LocalGameService service = scores.Track(new LocalGameService(scores.Path, () => scores.Now, null, account, new ScoreServerClient(new Uri("http://scores.test/"), server)));
        using SceneDriver game = MenuFixture.AtMenu(gameService: service);

        game.Click("Menu/Header/Rank");
        Until(game, () => Text(game, "Status").StartsWith("Offline: the score server cannot be reached", StringComparison.Ordinal));
        // A board that was never fetched has its own message, so a failed connection is not
        // mistaken for a board without scores.
        Assert.Equal("Not read yet", Text(game, "Online/Attack/NoScores"));
        game.PressBack();
        game.ClickText("Beast");
        game.Click("6-1");
        game.ClickText("Game Start");
        game.WaitForScene(4);
    }

    /// <summary>
    /// A prompt that does not exist counts as not asked, just like one that is hidden.
    /// </summary>
    private static bool NameAsked(SceneDriver game) => game.Host.Scenes.SceneRoot.Find("Screens/ScoreName")?.ActiveInHierarchy == true;

    private static string Text(SceneDriver game, string path) => ((Label)game.Named(Screen + path)).Text;

    /// <summary>Plays frames until the background sender's answer shows (at most a minute of real time, which only a hung sender reaches).</summary>
    private static void Until(SceneDriver game, Func<bool> shown)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The game only advances when frames are played here, while the short sleep gives the
        // sender's thread real time to work.
        while (!shown())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the boards never showed what the server sent");
            game.Frames(1);
            Thread.Sleep(5);
        }
    }

    /// <summary>A score server that registers anyone and answers every board with the same page.</summary>
    private sealed class StandInServer : HttpMessageHandler
    {
        /// <summary>
        /// Volatile because the handler may read it on another thread than the test's.
        /// </summary>
        public volatile bool Down;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            if (Down)
            {
                // HttpClient passes this exception on to its caller, just as it would for a
                // refused connection.
                throw new HttpRequestException("connection refused");
            }

            // Only the path is matched, so query parameters do not change the answer. The level
            // board's case must stay ahead of the general GET case, which gives other boards an
            // empty page.
            string path = request.RequestUri!.AbsolutePath;
            (HttpStatusCode status, string body) = (request.Method.Method, path) switch
            {
                ("POST", "/v1/players") => (HttpStatusCode.Created, "{\"id\":5,\"name\":\"Skull 1\",\"secret\":\"rbs1_" + new string('a', 64) + "\"}"),
                ("PATCH", _) => (HttpStatusCode.OK, "{\"id\":5,\"name\":\"Bonesy\"}"),
                ("GET", "/v1/boards/leaderboard_level") => (HttpStatusCode.OK,
                    "{\"board\":\"leaderboard_level\",\"top\":[{\"rank\":1,\"name\":\"x'); DROP TABLE\",\"value\":80},{\"rank\":2,\"name\":\"해골기사\",\"value\":70}]," +
                    "\"you\":{\"rank\":12,\"value\":7},\"neighbours\":[{\"rank\":11,\"name\":\"Marrow\",\"value\":8},{\"rank\":12,\"name\":\"Bonesy\",\"value\":7},{\"rank\":13,\"name\":\"Dusty\",\"value\":6}]}"),
                ("GET", _) => (HttpStatusCode.OK, "{\"board\":\"x\",\"top\":[],\"you\":null,\"neighbours\":[]}"),
                _ => (HttpStatusCode.OK, "{}"),
            };
            // Each request gets a new response and content, since a caller may dispose of the one
            // it received.
            return Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") });
        }
    }
}
