/*
 * Runs the game's own assembly under dotnet with --sound-check and a volume, and judges the sound
 * by the loudest sample of the wave that OpenAL Soft writes in place of playing it. The
 * configuration file must be written before the process starts, because the child finds it through
 * ALSOFT_CONF. Peak then walks the chunks of the finished wave.
 */
using System.Diagnostics;

namespace Rattlebones.Desktop.Tests;

/// <summary>
/// The sound out through OpenAL Soft's wave writer: the game plays an interface sound in a process of its own
/// (the sound device opens once per process) and the written wave shows whether sound came out.
/// </summary>
public class SoundOutTests
{
    [Theory]
    [InlineData(0.7f, true)]
    [InlineData(0f, false)]
    public void AnInterfaceSoundIsHeardOnlyOnAnAudibleChannel(float volume, bool audible)
    {
        string dir = Directory.CreateTempSubdirectory("rattlebones-sound-").FullName;
        string wav = Path.Combine(dir, "out.wav");
        string conf = Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers = wave\n\n[wave]\nfile = {wav}\n");

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(RattlebonesGame).Assembly.Location);
        psi.ArgumentList.Add("--sound-check");
        // The invariant culture keeps 0.7 from becoming "0,7" on a machine that writes decimals
        // with a comma.
        psi.ArgumentList.Add(volume.ToString(System.Globalization.CultureInfo.InvariantCulture));
        psi.Environment["ALSOFT_CONF"] = conf;
        psi.Environment["ALSOFT_DRIVERS"] = "wave";
        using Process p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the sound check did not end");
        Assert.True(p.ExitCode == 0, output);
        Assert.True(File.Exists(wav), "no wave was written: " + output);

        double peak = Peak(File.ReadAllBytes(wav));
        if (audible)
        {
            Assert.True(peak > 0.05, $"the sound came out at peak {peak:0.0000}");
        }
        else
        {
            Assert.True(peak < 0.001, $"a muted channel still sounded at peak {peak:0.0000}");
        }

        Directory.Delete(dir, true);
    }

    /// <summary>Largest absolute sample of a wave file, 0..1 (16-bit integer or 32-bit float samples).</summary>
    private static double Peak(byte[] wav)
    {
        // The first chunk starts after the 12 bytes of "RIFF", the file size and "WAVE".
        int pos = 12, format = 1, bits = 16;
        double peak = 0;
        while (pos + 8 <= wav.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(wav, pos, 4);
            int size = BitConverter.ToInt32(wav, pos + 4);
            int body = pos + 8;
            if (id == "fmt ")
            {
                format = BitConverter.ToUInt16(wav, body);
                bits = BitConverter.ToUInt16(wav, body + 14);
                if (format == 0xFFFE)
                {
                    // 0xFFFE marks the extensible header, whose real format code opens the
                    // sub-format field 24 bytes into the chunk.
                    format = BitConverter.ToUInt16(wav, body + 24);
                }
            }
            else if (id == "data")
            {
                // A size that is zero, negative or past the end of the file is not relied on: the
                // samples then run to the last byte.
                int end = size <= 0 || body + size > wav.Length ? wav.Length : body + size;
                for (int i = body; i + bits / 8 <= end; i += bits / 8)
                {
                    // Each format is scaled to 0..1: a 16-bit -32768 gives 1.0, and 8-bit samples
                    // are unsigned with silence at 128.
                    double s = format == 3 && bits == 32 ? Math.Abs(BitConverter.ToSingle(wav, i))
                        : bits == 16 ? Math.Abs(BitConverter.ToInt16(wav, i) / 32768.0)
                        : bits == 8 ? Math.Abs((wav[i] - 128) / 128.0)
                        : Math.Abs(BitConverter.ToInt32(wav, i) / 2147483648.0);
                    peak = Math.Max(peak, s);
                }

                break;
            }

            // Chunks are padded to an even length, so one of 17 bytes moves the position by 18.
            pos = body + size + (size & 1);
            if (size < 0)
            {
                break;
            }
        }

        return peak;
    }
}
