/*
 * Checks how the SQLite store and a running game behave once FillDisk has made writes fail with
 * SaveWriteException. The store tests save a value first, fill the disk, provoke a refusal, then
 * read back through the same store. The last test puts such a store into a GameHost, whose scene
 * writes on each update, and listens to SaveFailed.
 */
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Testing;

namespace Rattlebones.Engine.Tests.Storage;

public class FullDiskTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public FullDiskTests() => GameLog.Echo = false;

    public void Dispose() => _temp.Dispose();

    /// <summary>Writes new keys until the full disk refuses one; returns how many landed.</summary>
    private static int FillUntilRefused(IKeyValueStore store, out SaveWriteException refusal)
    {
        // The loop has no bound: only a refusal ends it, so FillDisk must have been called first.
        // If filler0 to filler6 land and filler7 is refused, the result is 7, which is also the
        // number of the refused key.
        for (int i = 0; ; i++)
        {
            try
            {
                store.SetText("filler" + i, new string('x', 200));
            }
            catch (SaveWriteException e)
            {
                refusal = e;
                return i;
            }
        }
    }

    [Fact]
    public void AWriteOnAFullDiskIsRefusedInPlainWordsAndKeepsWhatWasSaved()
    {
        using var store = new SqliteKeyValueStore(_temp.SavePath);
        store.SetInt("P_level", 12);
        store.FillDisk();
        int landed = FillUntilRefused(store, out SaveWriteException refusal);

        Assert.Equal("the disk is full", refusal.Reason);
        Assert.Equal(12, store.GetInt("P_level"));
        for (int i = 0; i < landed; i++)
        {
            Assert.True(store.HasKey("filler" + i));
        }

        Assert.False(store.HasKey("filler" + landed));
    }

    [Fact]
    public void AChangeCutShortByAFullDiskLeavesNothingOfItAndTheStoreWritesAgainLater()
    {
        using var store = new SqliteKeyValueStore(_temp.SavePath);
        store.SetText("gold", "100");
        store.FillDisk();
        Assert.Throws<SaveWriteException>(() => store.WriteTogether(() =>
        {
            store.SetText("gold", "0");
            // The loop must be refused before its end, or nothing is thrown. The exception leaves
            // the lambda, so the earlier write of gold is undone with the items.
            for (int i = 0; i < 10_000; i++)
            {
                store.SetText("item" + i, new string('y', 200));
            }
        }));

        Assert.Equal("100", store.GetText("gold"));
        Assert.False(store.HasKey("item0"));
        store.SetText("gold", "90");
        Assert.Equal("90", store.GetText("gold"));
    }

    private sealed class WritingScene : Scene
    {
        public override int Number => 0;

        public override void Build(GameObject root) => root.AddBehaviour<Writer>();
    }

    private sealed class Writer : Behaviour
    {
        public int Frames;

        protected internal override void Update()
        {
            // Counting before the write gives the next frame a new key even when this write
            // throws.
            Frames++;
            Host.Get<IKeyValueStore>()!.SetText("frame" + Frames, new string('z', 500));
        }
    }

    [Fact]
    public void AFrameWhoseWriteFailsIsReportedAndTheGameGoesOn()
    {
        using var store = new SqliteKeyValueStore(_temp.SavePath);
        store.FillDisk();
        using var host = new GameHost(_ => new WritingScene());
        // The store is registered before the scene loads, because Writer asks the host for it in
        // Update.
        host.Set<IKeyValueStore>(store);
        var reasons = new List<string>();
        host.SaveFailed += e => reasons.Add(e.Reason);
        host.Scenes.LoadSceneNow(0);
        for (int i = 0; i < 200; i++)
        {
            host.Step(1f / 60f);
        }

        Assert.NotEmpty(reasons);
        Assert.All(reasons, r => Assert.Equal("the disk is full", r));
        // Frames whose write was refused still count, so all 200 steps completed.
        Assert.Equal(200, host.Clock.FrameCount);
    }
}
