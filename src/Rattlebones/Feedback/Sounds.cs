using Rattlebones.Engine.Scenes;

namespace Rattlebones.Feedback;

/// <summary>Interface sounds and music of the screens, safe to call while the sound controller is not up.</summary>
public static class Sounds
{
    public static void Ui(int index)
    {
        SoundController? s = SoundController.inst;
        if (SingleInstance.IsAlive(s))
        {
            s!.UISound(index);
        }
    }

    public static void Music(int index)
    {
        SoundController? s = SoundController.inst;
        if (SingleInstance.IsAlive(s))
        {
            s!.BGMStart(index);
        }
    }
}
