using System.Globalization;
using Rattlebones.Content.Sound;
using Rattlebones.Desktop.Audio;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Desktop.Automation;

/// <summary>
/// A maintenance check of the sound out (--sound-check VOLUME): plays the menu click on the interface channel at
/// the given volume for a second of real time, then quits. With OpenAL Soft's wave writer this leaves a file
/// that shows whether the sound came out.
/// </summary>
public static class SoundCheck
{
    public static int Run(float volume)
    {
        MonoGameAudioOut? audio = MonoGameAudioOut.TryOpen();
        if (audio == null)
        {
            Console.Error.WriteLine("sound check: no sound device");
            return 1;
        }

        using (audio)
        {
            var channel = new AudioChannel("UI", audio) { Volume = volume };
            PcmClip clip = SoundLibrary.Shared.UI[8];
            channel.PlayOneShot(clip);
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(1.0, clip.Seconds + 0.5)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sound check: played '{clip.Name}' at volume {volume:0.##}"));
        }

        return 0;
    }
}
