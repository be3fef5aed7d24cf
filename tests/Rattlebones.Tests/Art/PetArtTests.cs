/*
 * Compares neighbouring walk frames of each pet, as read back by ArtPictures, so that no step of
 * the walk stands still.
 */
using Rattlebones.Content.Art;

namespace Rattlebones.Tests.Art;

public class PetArtTests
{
    public static IEnumerable<object[]> Pets() => Enumerable.Range(0, ArtLibrary.PetCount).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Pets))]
    public void EveryCompanionMovesThroughItsWalk(int id)
    {
        var frames = Enumerable.Range(0, ArtLibrary.PetWalkFrameCount).Select(f => ArtPictures.PixelsOf(ArtLibrary.PetWalk(id, f))).ToArray();
        for (int f = 0; f < frames.Length; f++)
        {
            // The remainder wraps the last frame to frame 0, because the walk loops and that step
            // must show movement too.
            int next = (f + 1) % frames.Length;
            Assert.False(frames[f].AsSpan().SequenceEqual(frames[next]), $"pet {id}: walk frames {f} and {next} are the same picture.");
        }
    }
}
