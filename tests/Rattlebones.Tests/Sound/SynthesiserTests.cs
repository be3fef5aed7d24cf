/*
 * Tests the synthesiser's parts one at a time against values that follow from arithmetic. Most
 * tests play a Tone into a SynthBuffer, run an effect on it where needed, turn it into a clip with
 * ToClip and measure that with ClipAnalysis. The envelope, the soft clipper and the noise source
 * are called directly. Play and Echo change the buffer they are called on, so each test makes its
 * own.
 */
using Rattlebones.Content.Sound;

namespace Rattlebones.Tests.Sound;

public class SynthesiserTests
{
    [Theory]
    [InlineData(Wave.Sine)]
    [InlineData(Wave.Square)]
    [InlineData(Wave.Triangle)]
    [InlineData(Wave.Saw)]
    public void OscillatorsPlayTheirPitchCentredOnZero(Wave wave)
    {
        var b = new SynthBuffer(44100, 1.0);
        // The 0.98 s hold and the two 0.01 s ramps together fill the one-second buffer.
        b.Play(new Tone { Wave = wave, Hz = 440, Duty = 0.25, Gain = 0.5, Envelope = Adsr.Held(0.01, 0.01), Hold = 0.98 }, 0);
        var clip = b.ToClip("probe", 0.8);
        // 440 Hz is MIDI note 69.
        Assert.Equal(69, ClipAnalysis.DominantMidi(clip, 0.1, 0.5));
        // Skips the first 0.1 s, then averages about 0.68 s, some 299 periods. A pulse with a duty
        // of 0.25 sits half its amplitude off zero unless it is centred, which is what this would
        // show.
        double mean = clip.Samples.Skip(4410).Take(30000).Average(s => (double)s) / 32768.0;
        Assert.InRange(mean, -0.01, 0.01);
    }

    [Fact]
    public void PitchSweepEndsWhereItWasSent()
    {
        var b = new SynthBuffer(44100, 1.0);
        b.Play(new Tone { Hz = 220, EndHz = 880, SweepTime = 0.4, Gain = 0.5, Envelope = Adsr.Held(0.003, 0.05), Hold = 0.9 }, 0);
        var clip = b.ToClip("sweep");
        // A sine crosses zero twice a period.
        Assert.InRange(ClipAnalysis.CrossingsPerSecond(clip, 0.0, 0.02) / 2, 200, 250);
        // Halfway through the sweep the pitch must be near 440 Hz, so it moves by equal ratios:
        // 220 * 4^0.5 = 440. A linear sweep would already be at 550 Hz.
        Assert.InRange(ClipAnalysis.CrossingsPerSecond(clip, 0.2, 0.01) / 2, 420, 460);
        // The sweep is over at 0.4 s, and 880 Hz is MIDI note 81.
        Assert.Equal(81, ClipAnalysis.DominantMidi(clip, 0.5, 0.3));
    }

    [Fact]
    public void EnvelopeRisesHoldsAndReleasesToSilence()
    {
        // Attack 0.1 s, decay 0.1 s, sustain level 0.5, release 0.2 s. The second argument of
        // Level is the hold time, so with 1 the release runs from 1.0 to 1.2 s, which is also the
        // Length.
        var env = new Adsr(0.1, 0.1, 0.5, 0.2);
        Assert.Equal(0.5, env.Level(0.05, 1), 3);
        Assert.Equal(1.0, env.Level(0.1, 1), 3);
        Assert.Equal(0.5, env.Level(0.9, 1), 2);
        Assert.True(env.Level(1.1, 1) < 0.5 && env.Level(1.1, 1) > 0);
        Assert.True(env.Level(1.2, 1) < 1e-6);
        Assert.Equal(0, env.Level(1.3, 1));
        Assert.Equal(1.2, env.Length(1), 6);
    }

    [Fact]
    public void LowPassDarkensAndHighPassThins()
    {
        // Noise returns a new buffer with the same seed each time, so the three clips differ by
        // their filter alone.
        var bright = Noise().ToClip("n", 0.8, 2);
        var dark = Noise().LowPass(300).ToClip("lp", 0.8, 2);
        var thin = Noise().HighPass(6000).ToClip("hp", 0.8, 2);
        double crossings = ClipAnalysis.CrossingsPerSecond(bright);
        Assert.True(ClipAnalysis.CrossingsPerSecond(dark) < crossings / 3);
        Assert.True(ClipAnalysis.CrossingsPerSecond(thin) > crossings);
    }

    [Fact]
    public void EchoRepeatsQuieterAfterTheDelay()
    {
        var b = new SynthBuffer(44100, 1.0);
        // The burst is over well before 0.25 s, so the windows at 0.25 and 0.5 s hear only
        // repeats.
        b.Play(new Tone { Hz = 1000, Gain = 0.5, Envelope = Adsr.Pluck(0.02, 0.02), Hold = 0.03 }, 0);
        b.Echo(0.25, 0.5, 1.0);
        var clip = b.ToClip("echo", 0.8);
        double first = ClipAnalysis.Rms(clip, 0, 0.05);
        double second = ClipAnalysis.Rms(clip, 0.25, 0.05);
        double third = ClipAnalysis.Rms(clip, 0.5, 0.05);
        Assert.True(second > 0.05 * first && second < 0.8 * first);
        Assert.True(third < second);
        // The gap from 0.12 to 0.22 s lies between burst and first repeat and must be almost
        // silent.
        Assert.True(ClipAnalysis.Rms(clip, 0.12, 0.1) < 0.02 * first);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.9)]
    [InlineData(5.0)]
    [InlineData(-40.0)]
    public void SoftClipNeverPassesItsCeilingAndKeepsQuietSoundsUntouched(double x)
    {
        double y = SoftClip.Apply(x);
        Assert.True(Math.Abs(y) <= SoftClip.Ceiling);
        Assert.Equal(Math.Sign(x), Math.Sign(y));
        if (Math.Abs(x) <= SoftClip.Knee)
        {
            // Exact equality: up to the knee the input must come back without even a rounding
            // error.
            Assert.Equal(x, y);
        }
    }

    [Fact]
    public void AnOverloudMixIsLimitedNotWrapped()
    {
        var b = new SynthBuffer(44100, 0.5);
        for (int i = 0; i < 12; i++)
        {
            // Twelve full-gain squares at 110 to 1320 Hz add up far beyond full scale, and the
            // targets of 3 below ask for still more.
            b.Play(new Tone { Wave = Wave.Square, Hz = 110 * (i + 1), Gain = 1, Envelope = Adsr.Held(0.01, 0.01), Hold = 0.4 }, 0);
        }

        var clip = b.ToClip("loud", targetPeak: 3, targetRms: 3);
        // The small allowance covers rounding to 16 bits, where one step is about 3e-5.
        Assert.True(ClipAnalysis.Peak(clip) <= SoftClip.Ceiling + 1e-4);
    }

    [Fact]
    public void NoiseIsTheSameForTheSameSeed()
    {
        var a = new SynthNoise(42);
        var b = new SynthNoise(42);
        var c = new SynthNoise(43);
        // ToArray draws the numbers at once. Left lazy, sa would draw fresh numbers from a at each
        // comparison.
        var sa = Enumerable.Range(0, 50).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 50).Select(_ => b.NextUInt()).ToArray());
        Assert.NotEqual(sa, Enumerable.Range(0, 50).Select(_ => c.NextUInt()).ToArray());
    }

    /// <summary>
    /// Half a second of noise from a fixed seed, so repeated calls give the same starting material.
    /// </summary>
    private static SynthBuffer Noise()
    {
        var b = new SynthBuffer(44100, 0.5);
        b.Play(new Tone { Wave = Wave.Noise, Hz = 0, Gain = 0.5, Envelope = Adsr.Held(0.01, 0.01), Hold = 0.45, Seed = 9 }, 0);
        return b;
    }
}
