/*
 * Builds a simple arena for a fight scene: sky, ground, hero, a title, a notice and a home button.
 * The number given to the constructor picks the sky colour and is passed on to the
 * FightPlaceholder behaviour, which later writes the title text. The home button does not change
 * scene itself; it activates a transition object that was prepared during the build.
 */
using Rattlebones.Boot;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Placeholder;

/// <summary>
/// A fight scene whose mode is not in this build: its arena, the hero standing ready and the way home.
/// </summary>
public sealed class FightPlaceholderScene : GameScene
{
    /// <summary>
    /// One sky for each of the scenes 3 to 7, in that order.
    /// </summary>
    private static readonly Color[] Skies =
    {
        new(40, 56, 72), new(58, 44, 36), new(36, 48, 40), new(56, 36, 56), new(60, 30, 34),
    };

    public FightPlaceholderScene(int number) => Number = number;

    public override int Number { get; }

    protected override void BuildContent(GameObject root)
    {
        // Scene 3 takes index 0 and scene 7 index 4. The clamp gives any other number the nearest
        // end, so 9 also takes index 4 instead of throwing.
        Color sky = Skies[Math.Clamp(Number - 3, 0, Skies.Length - 1)];
        UiKit.Cover("Background", root, sky).RaycastTarget = false;
        Panel ground = UiKit.Panel("Ground", root, FrameStyle.Flat, sky.Lerp(Color.Black, 0.55f));
        // The ground starts at 360 + 3 * 72 = 576 and is 720 - 576 = 144 high, so it reaches
        // exactly to the bottom of a 720-high canvas.
        ground.Place(0f, 360f + 3f * 72f, 1280f, 720f - (360f + 3f * 72f));
        ground.RaycastTarget = false;

        var hero = new SpriteNode("Hero", root, ArtLibrary.Skull) { Order = 10 };
        hero.LocalPosition = new System.Numerics.Vector2(-4f, -1.75f);
        hero.LocalScale = new System.Numerics.Vector3(2.5f, 2.5f, 1f);

        FightPlaceholder controller = new GameObject("Controller", root).AddBehaviour<FightPlaceholder>();
        controller.sceneNumber = Number;

        Label title = UiKit.Text("Field", root, "", 34f);
        title.Anchor(0.5f, 0f, 900f, 60f, 0f, 50f);
        title.Outline = 2f;
        // The label is created empty because its text depends on the chosen field and stage, which
        // FightPlaceholder.Start reads from the saved data. Without this link the title stays
        // blank.
        controller.fieldText = title;

        Label notice = UiKit.Text("Notice", root, UiKit.Pick("This arena opens in a coming update.", "이 전장은 다음 업데이트에서 열립니다."), 26f, TextAlign.Center, UiColors.TextDim);
        notice.Anchor(0.5f, 0.4f, 900f, 60f);

        GameObject toMain = BuildTransition("GoMain", root, 2);
        Button home = UiKit.MessageButton("Home", root, MessageId.Home, UiColors.Button, 26f);
        home.Anchor(1f, 0f, 160f, 60f, -100f, 50f);
        home.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.MenuClick);
            toMain.SetActive(true);
        });
    }
}
