/*
 * Writes a clip as a 44-byte RIFF header followed by its samples; the path overload creates or
 * overwrites the file and hands its stream to the other.
 */
using System.Text;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Content.Sound;

/// <summary>Writes a clip as a plain 16-bit mono PCM wave file.</summary>
public static class WavFile
{
    public static void Write(PcmClip clip, Stream stream)
    {
        // The caller keeps ownership of the stream, which stays open afterwards.
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        int dataBytes = clip.Samples.Length * 2;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the samples.
        w.Write(36 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        foreach (short s in clip.Samples)
        {
            w.Write(s);
        }
    }

    public static void Write(PcmClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }
}
