/*
 * Builds a small fixed scene that exercises the widget kinds and records input for the window
 * tests. Button clicks arrive through the button's own listener, while back presses and pauses
 * arrive through the Probe behaviour, which listens to the host's UiInput while it lives. Results
 * land in static members, so a test can read them without holding the scene.
 */
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Desktop.Tests;

/// <summary>A scene of plain widgets for the window tests: a framed panel, a button, a Korean label, a bar, a
/// toggle, a picture, a list and a sprite in the world.</summary>
internal sealed class DemoScene : Scene
{
    /// <summary>
    /// Static counts outlive the scene and Build does not reset them, so compare with a value read
    /// beforehand.
    /// </summary>
    public static int Clicks;
    public static int Backs;
    /// <summary>
    /// Probe subscribes this list's own Add method. Clear the list rather than assigning a new one
    /// while a scene is live, or pauses go to the old list and OnDestroy fails to unsubscribe it.
    /// </summary>
    public static List<bool> Pauses = new();

    public override int Number => 0;

    public override void Build(GameObject root)
    {
        var panel = new Panel("Panel", root);
        panel.Place(40, 40, 560, 640);
        var korean = new Label("Korean", panel, "수련모드 강해져서") { FontSize = 40, Align = TextAlign.Left };
        korean.Place(30, 30, 500, 60);
        var english = new Label("English", panel, "Game Start") { FontSize = 32, Outline = 2 };
        english.Place(30, 100, 500, 50);
        var bar = new ProgressBar("Bar", panel) { maxValue = 10, value = 7 };
        bar.Place(30, 170, 500, 32);
        var toggle = new Toggle("Music", panel);
        toggle.Place(30, 220, 200, 44);
        toggle.SetIsOnWithoutNotify(true);
        var image = new RgbaImage(8, 8);
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                // Odd and even coordinate sums alternate, giving a one-pixel checkerboard: (0, 0)
                // is yellow, (1, 0) purple.
                image[x, y] = (x + y) % 2 == 0 ? new Color(220, 200, 80) : new Color(60, 40, 90);
            }
        }

        var pic = new Picture("Pic", panel, new SpriteImage("check", image)) { Fill = FillMethod.Radial, FillAmount = 0.6f };
        pic.Place(30, 290, 120, 120);

        var button = new Button("Go", root);
        button.Place(800, 500, 300, 100);
        new Label("Text", button, "Go").Stretch();
        button.onClick.AddListener(() => Clicks++);

        // Shares the pixels of the picture above, under a different sprite name and with 8 as the
        // scale argument.
        var sprite = new SpriteNode("Skull", root, new SpriteImage("skull", image, 8f)) { LocalPosition = new System.Numerics.Vector2(3, 1) };
        sprite.Order = 1;

        var probe = new GameObject("Probe", root);
        probe.AddBehaviour<Probe>();
    }

    private sealed class Probe : Behaviour
    {
        protected override void Awake()
        {
            UiInput input = UiInput.For(Host);
            input.BackPressed += OnBack;
            input.ApplicationPaused += Pauses.Add;
        }

        /// <summary>
        /// Without this, a reloaded scene would leave the old handlers attached and one back press
        /// would count twice.
        /// </summary>
        protected override void OnDestroy()
        {
            UiInput input = UiInput.For(Host);
            input.BackPressed -= OnBack;
            input.ApplicationPaused -= Pauses.Add;
        }

        private static void OnBack() => Backs++;
    }
}
