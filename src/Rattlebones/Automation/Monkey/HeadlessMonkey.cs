using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Automation.Monkey;

/// <summary>
/// A monkey run with no window: fixed 1/60 s frames as fast as the machine runs them. Quitting from the exit
/// prompt starts the game again on the same save, as a player would; the run ends with the report.
/// </summary>
public static class HeadlessMonkey
{
    /// <summary>Plays <paramref name="events"/> events. <paramref name="start"/> starts the game on the run's save
    /// with the device it is given (called again after every quit); that save must outlive each game.</summary>
    public static MonkeyReport Play(Func<NullDevice, GameHost> start, int seed, int events, bool richHero)
    {
        const float frame = 1f / 60f;
        var device = new NullDevice();
        GameHost host = start(device);
        var monkey = new Monkey(() => host, seed, events);
        try
        {
            host.Step(frame);
            host.Step(frame);
            if (richHero)
            {
                RichHero.Apply(host);
            }

            foreach (object? _ in monkey.Frames())
            {
                if (device.QuitRequested)
                {
                    host.Dispose();
                    device = new NullDevice();
                    host = start(device);
                    monkey.Restarted();
                }

                try
                {
                    host.Step(frame);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    monkey.Crashed(e);
                }
            }
        }
        finally
        {
            host.Dispose();
        }

        return monkey.Report;
    }
}
