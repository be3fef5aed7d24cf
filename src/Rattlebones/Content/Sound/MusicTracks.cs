using Rattlebones.Engine.Audio;

namespace Rattlebones.Content.Sound;

/// <summary>The six music loops.</summary>
internal static class MusicTracks
{
    public static PcmClip Render(int index, int rate) =>
        throw new NotSupportedException($"Music track {index} at {rate} Hz is not composed yet.");
}
