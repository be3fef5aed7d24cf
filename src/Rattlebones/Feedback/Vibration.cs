using Rattlebones.Engine.Scenes;
using Rattlebones.Text;

namespace Rattlebones.Feedback;

/// <summary>The device's vibration, beside the shakes and sounds: one short vibration, only while vibration is on
/// in the settings.</summary>
public static class Vibration
{
    /// <summary>One short vibration (the platform's standard one) when vibration is switched on; nothing otherwise.</summary>
    public static void Vibrate()
    {
        if (SavedSettings.Vibe)
        {
            GameHost.Current?.Device.Vibrate();
        }
    }
}
