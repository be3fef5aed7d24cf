using System.Collections;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Content.Sound;

/// <summary>The music tracks as a list; reading one waits until the library has made it.</summary>
internal sealed class MusicList : IReadOnlyList<PcmClip>
{
    private readonly SoundLibrary _library;

    public MusicList(SoundLibrary library) => _library = library;

    public int Count => SoundLibrary.MusicCount;

    public PcmClip this[int index] => _library.GetMusic(index);

    public IEnumerator<PcmClip> GetEnumerator()
    {
        _library.Warm();
        for (int i = 0; i < Count; i++)
        {
            yield return _library.GetMusic(i);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
