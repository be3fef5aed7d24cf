/*
 * Checks that the short message shown by Sign stays clear of window buttons and goes away on the
 * next action. The first test visits the tour stops of the listed scenes, shows a toast over each,
 * and intersects its rectangle with those gathered by WindowButtons. That helper walks the scene
 * tree and the persistent one, keeping only what is really visible.
 */
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Widgets;

namespace Rattlebones.Tests.Scenes;

public class ToastPlacementTests
{
    /// <summary>The buttons of shown windows (a pop-up's or a result panel's "Window"), as far as their scroll
    /// lists let them be seen.</summary>
    private static List<(string Path, UiRect Rect)> WindowButtons(GameHost host)
    {
        var found = new List<(string, UiRect)>();
        void Walk(GameObject o, bool inWindow, UiRect visible)
        {
            if (!o.ActiveInHierarchy)
            {
                return;
            }

            // Once a "Window" has been passed, everything beneath it counts as inside, however
            // deep a button is nested.
            bool window = inWindow || o.Name == "Window";
            // A button faded to 0.05 or less cannot be seen, so a toast over it hides nothing.
            if (window && o is Button b && b.EffectiveAlpha > 0.05f)
            {
                UiRect seen = b.ScaledRect.Intersect(visible);
                if (seen.Width > 0f && seen.Height > 0f)
                {
                    found.Add((b.Path, seen));
                }
            }

            if (o is Widget { ClipChildren: true } clip)
            {
                // The narrowing comes after the button check and changes only this call's own
                // copy, so it limits the children but neither this object nor its siblings.
                visible = visible.Intersect(clip.ScaledRect);
            }

            foreach (GameObject child in o.Children)
            {
                Walk(child, window, visible);
            }
        }

        var canvas = new UiRect(0f, 0f, Widget.CanvasWidth, Widget.CanvasHeight);
        Walk(host.Scenes.SceneRoot, false, canvas);
        // Windows may also hang under the root that is kept apart from the scene, so both trees
        // are searched.
        Walk(host.Scenes.PersistentRoot, false, canvas);
        return found;
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Korean")]
    public void OverEveryTourPictureAToastCoversNoButtonOfAShownWindow(string language)
    {
        using var game = new SceneDriver();
        game.Frames(1);
        DataController.inst!.language = language;
        var overlaps = new List<string>();
        foreach (int scene in TourStops.Scenes)
        {
            foreach (TourStop stop in TourStops.Of(game.Host).For(scene))
            {
                game.Host.Scenes.LoadScene(scene);
                game.Frames(2);
                stop.Show(game.Host);
                game.Frames(20);
                Sign.Show(UiKit.Pick("Not enough material: the toast of a refusal", "재료가 부족합니다: 거절의 알림"));
                game.Frames(2);
                if (Sign.inst is { } sign && sign.gameObject is Widget toast && toast.ActiveInHierarchy)
                {
                    UiRect t = toast.Rect;
                    foreach ((string path, UiRect b) in WindowButtons(game.Host))
                    {
                        UiRect i = t.Intersect(b);
                        if (i.Width > 0f && i.Height > 0f)
                        {
                            // Overlaps are gathered and checked after the loops, so one failing
                            // run names the scene, stop and button of each.
                            overlaps.Add($"{scene}-{stop.Name}: {path}");
                        }
                    }
                }

                stop.Hide?.Invoke(game.Host);
                game.Frames(1);
            }
        }

        Assert.True(overlaps.Count == 0, string.Join("; ", overlaps));
    }

    [Fact]
    public void ANewActionTakesAwayTheToastOfTheLastOne()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.SetInt("P_level", 3));
        Sign.Show("an earlier refusal");
        game.Step();
        // The toast must be seen first, or its absence after the click would prove nothing.
        Assert.Contains("an earlier refusal", game.VisibleTexts());

        game.Click("Menu/Buttons/Shop");
        game.Step();
        Assert.DoesNotContain("an earlier refusal", game.VisibleTexts());
    }
}
