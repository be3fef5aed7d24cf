using Rattlebones.Automation.Monkey;
using Rattlebones.Boot;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Shell;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Reliability;

/// <summary>A monkey over the real game, headless, on a save in memory that outlives each restart.</summary>
internal static class MonkeyGame
{
    /// <summary>Plays the monkey; <paramref name="configure"/> goes into every game it starts (faults for tests).</summary>
    public static MonkeyReport Play(int seed, int events, bool rich = true, MemoryStore? store = null, Action<GameHost>? configure = null)
    {
        GameLog.Echo = false;
        MemoryStore save = store ?? new MemoryStore();
        return HeadlessMonkey.Play(
            device => GameBoot.CreateHost(new GameBootOptions(save)
            {
                Seed = seed,
                Device = device,
                Sounds = TestSounds.Bank,
                Configure = configure,
            }),
            seed,
            events,
            rich);
    }
}
