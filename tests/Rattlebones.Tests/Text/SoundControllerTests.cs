/*
 * Checks that SoundController sends each kind of sound to its channel, applies the saved music and
 * effect switches as volumes, and survives scene changes and missing or late clips. StartGame
 * stores the switches and loads scene 0, whose controller starts music 0; the tests then call it
 * through SoundController.inst. Clips are recognised by the names the bank gives them, and
 * SlowMusicBank stands in where music has to arrive late or fail. The last test covers ClickSound,
 * which plays through the same controller.
 */
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;

namespace Rattlebones.Tests.Text;

public class SoundControllerTests
{
    private static TextTestRun StartGame(bool music = true, bool effects = true, bool withSounds = true, IRandomSource? random = null)
    {
        // With withSounds false the host gets no bank at all, which is the case of missing sounds.
        var run = new TextTestRun((n, root) => new GameObject("Sound", root).AddBehaviour<SoundController>(), withSounds, random);
        // Both switches are stored before the load because the controller applies them as it
        // starts.
        run.Store.SetBool("S_BGM", music);
        run.Store.SetBool("S_Effect", effects);
        run.Load(0);
        return run;
    }

    [Theory]
    [InlineData(true, true, 0.5f, 0.7f, 0.6f, 0.45f)]
    [InlineData(false, true, 0f, 0.7f, 0.6f, 0.45f)]
    [InlineData(true, false, 0.5f, 0f, 0f, 0f)]
    [InlineData(false, false, 0f, 0f, 0f, 0f)]
    public void StartAppliesTheSavedSettingsAndPlaysTheMenuMusic(bool music, bool effects, float bgm, float ui, float character, float enemy)
    {
        using TextTestRun run = StartGame(music, effects);

        // A switched-off group has volume 0; a switched-on one has its channel's own level: 0.5,
        // 0.7, 0.6 or 0.45.
        Assert.Equal(bgm, run.Audio.Volumes["BGM"]);
        Assert.Equal(ui, run.Audio.Volumes["UI"]);
        Assert.Equal(character, run.Audio.Volumes["Character"]);
        Assert.Equal(enemy, run.Audio.Volumes["Enemy"]);
        // Music plays even when it is off, only silently.
        Assert.Equal("music0", run.Audio.Tracks["BGM"]);
    }

    [Fact]
    public void SoundsGoToTheirChannelsAndMusicSwitchesByIndex()
    {
        var random = new ScriptedRandom();
        using TextTestRun run = StartGame(random: random);
        SoundController sound = SoundController.inst!;
        // Scripted after the start, just ahead of the two attack sounds, which draw 2 and then 0
        // and so play "attack2" and "attack0".
        random.Then(2, 0);

        sound.UISound(18);
        sound.UISound(4);
        // The same sound twice in one frame must be heard twice, not merged.
        sound.UISound(4);
        sound.CharacterAttackSound();
        sound.CharacterAttackSound();
        sound.CharacterDeadSound();
        // EnemySound takes a clip and not an index; a music clip serves because its name is easy
        // to tell apart on the Enemy channel.
        sound.EnemySound(run.Bank.Music[5]);
        sound.BGMStart(3);

        Assert.Equal(new[] { "ui18", "ui4", "ui4" }, run.OneShots("UI"));
        Assert.Equal(new[] { "attack2", "attack0", "skullDeath" }, run.OneShots("Character"));
        Assert.Equal(new[] { "music5" }, run.OneShots("Enemy"));
        Assert.Equal("music3", run.Audio.Tracks["BGM"]);
    }

    [Fact]
    public void ControllerLivesAcrossScenesAndKeepsTheMusicPlaying()
    {
        using TextTestRun run = StartGame();
        SoundController first = SoundController.inst!;
        first.BGMStart(2);

        // Scene 4 builds a second controller. It must give way without starting music 0 over the
        // track that is playing.
        run.Load(4);

        Assert.Same(first, SoundController.inst);
        Assert.Equal("music2", run.Audio.Tracks["BGM"]);
        Assert.True(first.BGM.IsPlaying);
    }

    [Fact]
    public void MissingSoundsAreSkippedWithoutBreakingTheGame()
    {
        using TextTestRun run = StartGame(withSounds: false);
        SoundController sound = SoundController.inst!;

        // Without a bank, and with a null clip, each call must return without playing or throwing.
        sound.UISound(3);
        sound.CharacterAttackSound();
        sound.CharacterDeadSound();
        sound.EnemySound(null);
        sound.BGMStart(1);

        Assert.Empty(run.Audio.OneShots);
        Assert.Empty(run.Audio.Tracks);
    }

    [Fact]
    public void MusicStillBeingMadeStartsWhenReadyWithoutHoldingUpTheFrame()
    {
        // Nothing is ready yet, and reading a track too early throws, so the start must ask for
        // readiness before it touches the music.
        var bank = new SlowMusicBank();
        using var run = new TextTestRun((n, root) => new GameObject("Sound", root).AddBehaviour<SoundController>(), bank: bank);
        run.Load(0);
        // The wanted track is remembered here until the bank reports it ready; a later frame then
        // starts it.
        Assert.Equal(0, SoundController.inst!.PendingTrack);
        Assert.False(run.Audio.Tracks.ContainsKey("BGM"));

        bank.Ready.Add(0);
        run.Run(0.1f);
        Assert.Equal("music0", run.Audio.Tracks["BGM"]);

        // A fight's track that is not ready stops the menu music and follows when made.
        SoundController.inst.BGMStart(2);
        run.Run(0.1f);
        Assert.False(run.Audio.Tracks.ContainsKey("BGM"));
        // A newer request replaces the one that waits: 2 and 3 both become ready, yet only 3
        // plays.
        SoundController.inst.BGMStart(3);
        bank.Ready.Add(2);
        bank.Ready.Add(3);
        run.Run(0.1f);
        Assert.Equal("music3", run.Audio.Tracks["BGM"]);
        Assert.Null(SoundController.inst.PendingTrack);
    }

    [Fact]
    public void MusicThatCouldNotBeMadeLeavesTheGameSilentNotStopped()
    {
        var bank = new SlowMusicBank(broken: true);
        // Reported as ready, so that the controller does read the track and meets the exception,
        // which must not escape into the frame.
        bank.Ready.Add(0);
        using var run = new TextTestRun((n, root) => new GameObject("Sound", root).AddBehaviour<SoundController>(), bank: bank);

        run.Load(0);
        run.Run(0.1f);
        // Interface sounds must go on working after the music has failed.
        SoundController.inst!.UISound(5);

        Assert.False(run.Audio.Tracks.ContainsKey("BGM"));
        Assert.Equal(new[] { "ui5" }, run.OneShots("UI"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(19)]
    public void AnIndexOutsideTheListPlaysNothing(int id)
    {
        using TextTestRun run = StartGame();

        // The interface list runs from 0 to 18 and the music list from 0 to 5, so -1 and 19 lie
        // outside both.
        SoundController.inst!.UISound(id);
        SoundController.inst.BGMStart(id);

        Assert.Empty(run.Audio.OneShots);
        // A bad music index leaves the current track playing.
        Assert.Equal("music0", run.Audio.Tracks["BGM"]);
    }

    [Theory]
    [InlineData(ClickSoundKind.Tap, "ui17")]
    [InlineData(ClickSoundKind.Menu, "ui8")]
    [InlineData(ClickSoundKind.Icon, "ui18")]
    public void ClickSoundBindsItsSoundToItsButton(ClickSoundKind kind, string expected)
    {
        Button button = null!;
        using var run = new TextTestRun((n, root) =>
        {
            new GameObject("Sound", root).AddBehaviour<SoundController>();
            button = new Button("Go", root);
            // Set while the scene is being built, so the kind is known before the first frame of
            // the load.
            button.AddBehaviour<ClickSound>().kind = kind;
        });
        run.Load(2);

        button.Click();

        Assert.Equal(new[] { expected }, run.OneShots("UI"));
    }
}
