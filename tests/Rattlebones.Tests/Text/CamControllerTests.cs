/*
 * Checks that each camera effect of CamController plays its own trigger on the host's
 * CameraAnimator, and only while the saved S_Shake setting is on. StartFight gives every scene one
 * controller, stores the setting and loads scene 4. The tests then fire effects through
 * CamController.inst, which is there only after a load.
 */
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Feedback;

namespace Rattlebones.Tests.Text;

public class CamControllerTests
{
    public static TheoryData<string, Action<CamController>> Effects => new()
    {
        { "Long", c => c.CamLongShake() },
        { "Short", c => c.CamShortShake() },
        { "Zoom", c => c.CamZoom() },
        { "CamS", c => c.CamS() },
    };

    private static TextTestRun StartFight(bool shake)
    {
        var run = new TextTestRun((n, root) => new GameObject("Cam", root).AddBehaviour<CamController>());
        // Stored before the load, over the true that the run's constructor wrote, so the
        // controller never sees the other value.
        run.Store.SetBool("S_Shake", shake);
        run.Load(4);
        return run;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EachEffectPlaysItsTriggerWhenCameraEffectsAreOn(string trigger, Action<CamController> fire)
    {
        using TextTestRun run = StartFight(shake: true);

        fire(CamController.inst!);

        Assert.Equal(trigger, CameraAnimator.For(run.Host).Playing);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void NothingPlaysWhileCameraEffectsAreOff(string trigger, Action<CamController> fire)
    {
        using TextTestRun run = StartFight(shake: false);
        // Kept for the whole test, so the silent first effect and the audible second one are
        // judged on the same animator.
        CameraAnimator animator = CameraAnimator.For(run.Host);

        fire(CamController.inst!);
        run.Run(0.1f);

        Assert.Null(animator.Playing);
        Assert.Equal(1f, animator.Camera.Zoom);

        // The setting is read at each effect: switching it on in the settings counts at once.
        run.Store.SetBool("S_Shake", true);
        fire(CamController.inst!);
        Assert.Equal(trigger, animator.Playing);
    }

    [Fact]
    public void EachSceneHasItsOwnController()
    {
        using TextTestRun run = StartFight(shake: true);
        CamController first = CamController.inst!;

        run.Load(5);

        // The controller belongs to its scene: loading another destroys it, and inst must already
        // point to the new one.
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, CamController.inst);
        CamController.inst!.CamZoom();
        Assert.Equal("Zoom", CameraAnimator.For(run.Host).Playing);
    }
}
