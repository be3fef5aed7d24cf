/*
 * Checks that SceneCatalog builds a scene for each number from 0 up to SceneCount, and that its
 * idea of a fight agrees with SceneNumbers. The last test runs a game from the title through a
 * scene change and counts the controllers in LongLived.ControllerTypes after each step.
 */
using Rattlebones.Boot;
using Rattlebones.Engine.Scenes;
using Rattlebones.Scenes.Title;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Boot;

public class SceneCatalogTests
{
    public static TheoryData<int> SceneNumbers => new(Enumerable.Range(0, SceneCatalog.SceneCount));

    [Theory]
    [MemberData(nameof(SceneNumbers))]
    public void EverySceneNumberBuildsItsOwnScene(int number)
    {
        Scene scene = SceneCatalog.Create(number);
        Assert.Equal(number, scene.Number);
        Assert.Equal(number is >= 3 and <= 7, SceneCatalog.HasFightScene(number));
        Assert.Equal(number is >= 3 and <= 7, Rattlebones.SceneNumbers.IsFight(number));
    }

    /// <summary>
    /// Numbers start at 0, so -1 and SceneCount are the nearest values outside the range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(SceneCatalog.SceneCount)]
    public void ANumberOutsideTheGameIsRefused(int number) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneCatalog.Create(number));

    [Fact]
    public void EveryFightModeIsBuilt() =>
        Assert.All(Rattlebones.SceneNumbers.Fights,
            n => Assert.True(SceneCatalog.HasFightScene(n), $"fight scene {n} has no mode"));

    [Fact]
    public void TheTitleCreatesEveryLongLivedControllerOnceAndTheyOutliveTheScene()
    {
        using var game = new SceneDriver();
        game.Frames(1);
        AssertOneLiveInstanceOfEach(game.Host);
        // Changing scene shows both faults at once: a controller lost with the old scene would
        // count 0, one created again would count 2.
        game.Host.Scenes.LoadScene(2);
        game.Frames(2);
        AssertOneLiveInstanceOfEach(game.Host);
    }

    private static void AssertOneLiveInstanceOfEach(GameHost host)
    {
        // A type listed twice would still pass the loop below, which would find the same single
        // object both times, so duplicates are ruled out first.
        Assert.Equal(LongLived.ControllerTypes.Count, LongLived.ControllerTypes.Distinct().Count());
        foreach (Type type in LongLived.ControllerTypes)
        {
            // Both roots are searched, so a stray copy inside the scene counts as well. The exact
            // type comparison leaves subclasses out.
            Behaviour[] live = new[] { host.Scenes.PersistentRoot, host.Scenes.SceneRoot }
                .SelectMany(r => r.Descendants()).Where(o => !o.IsDestroyed).SelectMany(o => o.Behaviours).Where(b => b.GetType() == type && !b.IsDestroyed).ToArray();
            Assert.True(live.Length == 1, $"{type.Name}: {live.Length} live objects");
        }
    }
}
