using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.Tests.Scenes;

/// <summary>A scene asked for ahead does its preparing (on a worker, or on the loading thread when no worker took it
/// up in time) before it is built, and its loading builds that very scene after the work; loading another scene
/// instead builds a new one of that number, unprepared.</summary>
public sealed class ScenePreparationTests
{
    private sealed class Prepared(int number, List<Prepared> made) : Scene
    {
        public override int Number => number;

        public int? PreparedOnThread;
        public bool PreparedBeforeBuild;
        public bool Built;

        public override void PrepareAway()
        {
            Thread.Sleep(50);
            PreparedOnThread = Environment.CurrentManagedThreadId;
        }

        public override void Build(GameObject root)
        {
            PreparedBeforeBuild = PreparedOnThread != null;
            Built = true;
            made.Add(this);
        }
    }

    [Fact]
    public void APreparedSceneIsPreparedAwayAndThenBuiltAndAnotherSceneIsNot()
    {
        var made = new List<Prepared>();
        var created = new List<Prepared>();
        using var host = new GameHost(n =>
        {
            var scene = new Prepared(n, made);
            created.Add(scene);
            return scene;
        });
        host.Scenes.LoadSceneNow(0);

        host.Scenes.Prepare(2);
        host.Scenes.Prepare(2);
        Assert.Equal(2, created.Count);
        host.Scenes.LoadScene(2);
        host.Step(1f / 60f);

        Prepared menu = made[^1];
        Assert.Same(created[1], menu);
        Assert.True(menu.PreparedBeforeBuild);

        host.Scenes.Prepare(3);
        host.Scenes.LoadScene(4);
        host.Step(1f / 60f);
        Assert.Equal(4, made[^1].Number);
        Assert.Null(made[^1].PreparedOnThread);
    }
}
