using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Text;

namespace Rattlebones.Feedback;

/// <summary>
/// Camera shakes and zooms of a scene. Each plays only while camera effects are switched on in the settings.
/// </summary>
public sealed class CamController : Behaviour
{
    public static CamController? inst => SingleInstance.Of<CamController>();

    /// <summary>The world camera's effect player.</summary>
    public CameraAnimator? anim;

    protected override void Awake()
    {
        if (!SingleInstance.Register(this))
        {
            // The copy goes at the end of the frame; it must not start meanwhile.
            enabled = false;
            return;
        }

        anim ??= CameraAnimator.For(Host);
    }

    /// <summary>The hero falls, the meteor skill, the end of the intro story.</summary>
    public void CamLongShake() => Fire(CameraAnimator.Long);

    /// <summary>A critical hit on an enemy, skill hits, each story line.</summary>
    public void CamShortShake() => Fire(CameraAnimator.Short);

    /// <summary>The hero dodges a blow.</summary>
    public void CamZoom() => Fire(CameraAnimator.Zoom);

    /// <summary>The hero's attacks and some skills.</summary>
    public void CamS() => Fire(CameraAnimator.CamS);

    private void Fire(string trigger)
    {
        if (SavedSettings.Shake)
        {
            anim?.SetTrigger(trigger);
        }
    }
}
