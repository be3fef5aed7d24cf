using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;

namespace Rattlebones.Engine.Tests;

/// <summary>
/// The engine running one scene without a window: fixed 1/60 s frames, a seeded random source, a save in memory
/// and a fixed-width text measure. Nothing of the game is in it.
/// </summary>
public sealed class EngineGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public EngineGame(Action<GameObject> build, int seed = 1)
    {
        GameLog.Echo = false;
        Host = new GameHost(_ => new DelegateScene(build), new SeededRandom(seed), new NullDevice());
        Host.Set<IKeyValueStore>(new MemoryKeyValueStore());
        Host.Set<ITextMeasurer>(new FixedWidthTextMeasurer());
        Camera = CameraAnimator.For(Host);
        Host.Scenes.LoadSceneNow(0);
        Host.Step(Frame);
    }

    /// <summary>An engine game with an empty scene.</summary>
    public static EngineGame Empty() => new(_ => { });

    public GameHost Host { get; }

    public CameraAnimator Camera { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }

    /// <summary>Plays whole frames until at least this much game time has passed (the clock must be running).</summary>
    public void Wait(float seconds)
    {
        double start = Host.Clock.Time;
        while (Host.Clock.Time - start < seconds - 1e-6)
        {
            Host.Step(Frame);
        }
    }

    public void Dispose() => Host.Dispose();

    private sealed class DelegateScene : Scene
    {
        private readonly Action<GameObject> _build;

        public DelegateScene(Action<GameObject> build) => _build = build;

        public override int Number => 0;

        public override void Build(GameObject root) => _build(root);
    }
}
