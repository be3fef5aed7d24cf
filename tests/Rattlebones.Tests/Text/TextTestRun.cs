using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Feedback;
using Rattlebones.State;
using Rattlebones.Tests.Host;

namespace Rattlebones.Tests.Text;

/// <summary>
/// The test host for the text and feedback pieces: a save holding the first-launch settings and a bank of named
/// clips. No scene is loaded until <see cref="Load"/>; every scene holds the save controller (kept from the first)
/// and then what the given builder adds.
/// </summary>
internal sealed class TextTestRun : TestGame
{
    public TextTestRun(Action<int, GameObject>? build = null, bool withSounds = true, IRandomSource? random = null, ISoundBank? bank = null)
        : base(n => new BuiltScene(n, build), firstScene: null, new MemoryStore(), random: random)
    {
        if (withSounds)
        {
            Host.Set<ISoundBank>(bank ?? Bank);
        }

        Store.SetBool("S_BGM", true);
        Store.SetBool("S_Effect", true);
        Store.SetBool("S_Vibe", true);
        Store.SetBool("S_Shake", true);
        Store.SetText("Language", "none");
        Store.Writes.Clear();
    }

    public new MemoryStore Store => (MemoryStore)base.Store;
    public NamedSoundBank Bank { get; } = new();

    public void Load(int scene)
    {
        Host.Scenes.LoadSceneNow(scene);
        Step();
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds * 60f));

    private sealed class BuiltScene : Scene
    {
        private readonly Action<int, GameObject>? _build;

        public BuiltScene(int number, Action<int, GameObject>? build)
        {
            Number = number;
            _build = build;
        }

        public override int Number { get; }

        public override void Build(GameObject root)
        {
            new GameObject("Data", root).AddBehaviour<DataController>();
            _build?.Invoke(Number, root);
        }
    }
}
