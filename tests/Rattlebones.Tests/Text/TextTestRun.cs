using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Feedback;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Tests.Text;

/// <summary>
/// A game host for the text and feedback pieces: an in-memory save holding the first-launch settings, silent
/// audio that remembers what was played, a device that counts vibrations and a bank of named clips.
/// Every scene holds the save controller (kept from the first) and then what the given builder adds.
/// </summary>
internal sealed class TextTestRun : IDisposable
{
    public TextTestRun(Action<int, GameObject>? build = null, bool withSounds = true, IRandomSource? random = null, ISoundBank? bank = null)
    {
        Host = new GameHost(n => new BuiltScene(n, build), random, Device, Audio);
        Host.Set<IKeyValueStore>(Store);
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

    public GameHost Host { get; }
    public MemoryStore Store { get; } = new();
    public SilentAudioOut Audio { get; } = new();
    public NullDevice Device { get; } = new();
    public NamedSoundBank Bank { get; } = new();

    public void Load(int scene)
    {
        Host.Scenes.LoadSceneNow(scene);
        Host.Step(1f / 60f);
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Host.Step(1f / 60f);
        }
    }

    /// <summary>The one-shot clips played on a channel, by name, in order.</summary>
    public List<string> OneShots(string channel) =>
        Audio.OneShots.Where(s => s.Channel == channel).Select(s => s.Clip).ToList();

    public void Dispose() => Host.Dispose();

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
