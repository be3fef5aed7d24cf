using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Shell;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.GameService;

/// <summary>
/// The game's side of the game service, for the whole run: signs in, sends the four scores and opens the
/// leaderboard screen. Nothing in the game waits for or depends on what the service answers.
/// </summary>
public sealed class SocialPlatformManager : Behaviour
{
    public static SocialPlatformManager? inst => SingleInstance.Of<SocialPlatformManager>();

    private IGameService? Service => GameServices.Of(Host);

    protected override void Awake() => SingleInstance.Register(this, keepAcrossScenes: true);

    protected override void Start()
    {
        if (Service is LocalGameService local)
        {
            local.ScreenOpener ??= () => MenuScreens.Open(MenuScreens.Rank);
        }

        Host.Clock.TimeScale = 1f;
    }

    public void SignIn()
    {
        IGameService? service = Service;
        if (service == null)
        {
            GameLog.Once("no-game-service", "No game service: signing in and the score reports are skipped.");
            return;
        }

        service.SignInWithoutWaiting();
    }

    /// <summary>Opens the leaderboards; a player not signed in is signed in first (and the screen opens once
    /// that works).</summary>
    public void ShowLeaderboardUI()
    {
        IGameService? service = Service;
        if (service == null)
        {
            // Without a service the game's own screen still opens, saying the boards cannot be read.
            MenuScreens.Open(MenuScreens.Rank);
            return;
        }

        if (!service.IsSignedIn)
        {
            service.SignIn(ok =>
            {
                if (ok)
                {
                    service.ShowLeaderboards();
                }
                else
                {
                    SignIn();
                }
            });
        }

        service.ShowLeaderboards();
    }

    public void ReportAt(long at) => Leaderboards.ReportAt(at);

    public void ReportDef(long def) => Leaderboards.ReportDef(def);

    public void ReportLevel(long level) => Leaderboards.ReportLevel(level);

    public void ReportDamage(long damage) => Leaderboards.ReportDamage(damage);
}
