/*
 * Loads fight scenes by number in a real FightRun and checks what the shared shell hands out: the
 * static FightController.Current, the scene number written to the game data, the hero given to the
 * skill caster and the BlowLanded events. The caster is shown to the host before the scene loads,
 * because it must already hold the hero when Load returns.
 */
using Rattlebones.Boot;
using Rattlebones.Combat;
using Rattlebones.State;

namespace Rattlebones.Tests.Combat;

/// <summary>What every fight mode gets from the shell: its scene found by number, the hero handed to the skill
/// caster, blows told to the running game.</summary>
public class FightShellTests
{
    private sealed class Caster : ISkillCaster
    {
        public SkullCharacter? Hero { get; private set; }

        public void TakeHero(SkullCharacter body) => Hero = body;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EachBuiltModeIsFoundByItsSceneNumberAndMarksTheScene(int scene)
    {
        Assert.True(SceneCatalog.HasFightScene(scene));
        Assert.Equal(scene, SceneCatalog.Create(scene).Number);

        // The stored field is picked to match the scene: 6 for scene 4, 9 for scene 5 and 1 for
        // scene 3.
        using var run = new FightRun(FightRun.Stage(scene == 4 ? 6 : scene == 5 ? 9 : 1, 1));
        var caster = new Caster();
        SkillCasters.Show(run.Host, caster);
        run.Load(scene);
        FightController fight = FightController.Current!;
        Assert.Equal(scene, fight.SceneNumber);
        Assert.Equal(scene, run.Data.sceneNumb);
        Assert.Same(fight.player, caster.Hero);
    }

    [Fact]
    public void EveryResolvedBlowIsToldToTheGame()
    {
        using var run = new FightRun(FightRun.Stage(1, 1));
        run.Load(3);
        var blows = new List<BlowLanded>();
        run.Data.Events.BlowLanded += blows.Add;
        run.PlayUntil(() => blows.Count >= 6, 30f);

        Assert.Contains(blows, b => b.OnHero);
        Assert.Contains(blows, b => !b.OnHero);
        // A miss carries exactly 0, while a landed blow does at least 1 even when defence swallows
        // it.
        Assert.All(blows, b => Assert.True(b.Missed ? b.Amount == 0 : b.Amount >= 1, b.ToString()));
    }

    [Fact]
    public void OutsideAFightNoControllerAnswers()
    {
        using var run = new FightRun(FightRun.Stage(1, 1));
        run.Load(3);
        Assert.NotNull(FightController.Current);
        run.Load(2);
        Assert.Null(FightController.Current);
    }
}
