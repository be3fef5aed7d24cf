/*
 * Writes the review prompt's message and its two button captions each time the prompt is enabled,
 * so a change of language takes effect at the next opening. MenuPopups.BuildReview supplies the
 * labels.
 */
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>The one-time review prompt's texts, in the language now chosen.</summary>
public sealed class ReviewText : Behaviour
{
    public Label text = null!;
    public Label rate = null!;
    public Label later = null!;

    protected override void OnEnable()
    {
        text.Text = UiKit.Pick(
            "Enjoying Rattlebones?\nA short review helps the skull a lot!",
            "Rattlebones가 재미있으신가요?\n짧은 리뷰가 해골에게 큰 힘이 됩니다!");
        rate.Text = UiKit.Pick("Review", "리뷰하기");
        later.Text = UiKit.Pick("Later", "나중에");
    }
}
