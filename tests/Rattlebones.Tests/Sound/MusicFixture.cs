using Rattlebones.Content.Sound;

namespace Rattlebones.Tests.Sound;

/// <summary>One library with all music made, shared by the music tests (making it takes about a second).</summary>
public sealed class MusicFixture
{
    public MusicFixture()
    {
        Library = new SoundLibrary().Warm();
        for (int i = 0; i < SoundLibrary.MusicCount; i++)
        {
            Library.GetMusic(i);
        }
    }

    public SoundLibrary Library { get; }
}
