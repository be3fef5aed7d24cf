using Rattlebones.Content.Sound;
using Rattlebones.Engine.Scenes;
using Rattlebones.Feedback;

namespace Rattlebones.Skills;

/// <summary>Plays a skill's cast on the hero's channel, so the effects switch mutes it with the other sounds.</summary>
public static class SkillSound
{
    public static void Play(int id)
    {
        SoundController? sound = SoundController.inst;
        if (sound == null || id < 0 || id >= SkillSounds.Count)
        {
            return;
        }

        sound.Character.PlayOneShot(SoundLibrary.Shared.SkillCast(id));
    }
}
