namespace Rattlebones.Engine.Audio;

/// <summary>A sound held as 16-bit mono samples.</summary>
public sealed class PcmClip
{
    public PcmClip(string name, short[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public float Seconds => Samples.Length / (float)SampleRate;
}
