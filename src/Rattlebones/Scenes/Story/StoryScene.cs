/*
 * Builds the intro's object tree and hands its parts to StorySceneController, which runs the
 * story. Yard and skull are world sprites, while the speech box, tap area and fades are laid over
 * them. The opening fade, box and tap button start inactive: the controller shows the fade when it
 * wakes, and the box and button one second after its start. A tap on the last line activates the
 * transition to the menu.
 */
using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Story;

/// <summary>Scene 1: the skull wakes in the dark and rattles five lines.</summary>
public sealed class StoryScene : GameScene
{
    public override int Number => SceneNumbers.Story;

    protected override IReadOnlyList<string> Backdrops => [SceneBackdrop.Story];

    protected override void BuildContent(GameObject root)
    {
        // The yard and the skull are in the world, so that the camera shakes of the story move them.
        SpriteImage yard = SceneBackdrop.For(SceneBackdrop.Story);
        // The story happens at night: the village is dimmed so the skull stands out.
        var backdrop = new SpriteNode("Background", root, yard) { Order = -100, Tint = new Color(92, 84, 120) };
        // Scales the picture to the camera's height: 200 pixels at 16 a unit in a 10-unit view
        // give 10 × 16 / 200 = 0.8. The further 6% leaves spare picture at the edges for the
        // camera shakes.
        float fit = WorldCamera.Height * yard.PixelsPerUnit / yard.Height;
        backdrop.LocalScale = new Vector3(fit * 1.06f, fit * 1.06f, 1f);

        var skull = new SpriteNode("Skull", root, ArtLibrary.Skull) { Order = 5 };
        skull.LocalPosition = new Vector2(0f, -2f);
        skull.LocalScale = new Vector3(3.4f, 3.4f, 1f);

        var controller = new GameObject("Story", root).AddBehaviour<StorySceneController>();

        var talkBox = (Panel)UiKit.Panel("TalkBox", root, FrameStyle.Bubble, new Color(240, 234, 216)).Anchor(0.5f, 0.19f, 640f, 130f);
        talkBox.RaycastTarget = false;
        Label talk = UiKit.Text("TalkText", talkBox, "", 40f, TextAlign.Center, new Color(40, 30, 44));
        talk.Stretch(14f);
        talkBox.SetActive(false);

        var touch = new Button("TouchButton", root) { Frame = FrameStyle.Flat, Color = Color.Transparent };
        touch.Stretch();
        Label tap = UiKit.Message("Tap", touch, MessageId.TapToTurn, 28f, TextAlign.Center, UiColors.Bone);
        tap.Anchor(0.5f, 1f, 600f, 50f, 0f, -40f);
        tap.Outline = 2f;
        touch.SetActive(false);

        Panel startBlack = UiKit.Cover("StartBlack", root, Color.Black);
        startBlack.RaycastTarget = false;
        startBlack.AddBehaviour<FadeOut>().seconds = 1f;
        startBlack.SetActive(false);

        // The controller's Awake already uses startBlack, so these references must be in place
        // before the scene's objects wake.
        controller.talkBox = talkBox;
        controller.touchButton = touch;
        controller.talkText = talk;
        controller.startBlack = startBlack;
        controller.mainBlack = BuildTransition("MainBlack", root, SceneNumbers.Menu);
    }
}
