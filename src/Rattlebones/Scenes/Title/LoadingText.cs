/*
 * Animates the loading label with a coroutine that lives only while the label is enabled. Enabling
 * starts a fresh cycle from no dots, and disabling stops it and drops the handle.
 */
using System.Collections;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Time;
using Rattlebones.Engine.UI;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Title;

/// <summary>The title's loading label: message 1 followed by nothing, "." and "..", one step every half second
/// while the label is shown.</summary>
public sealed class LoadingText : Behaviour
{
    private static readonly string[] Dots = { "", ".", ".." };

    public Label loadingText = null!;
    public Routine? loadingTextCor;

    protected override void OnEnable() => StartLoadingCor();

    protected override void OnDisable()
    {
        StopCoroutine(loadingTextCor);
        loadingTextCor = null;
    }

    public void StartLoadingCor()
    {
        // Stops an earlier cycle first, so that two never write to the label at once.
        StopCoroutine(loadingTextCor);
        loadingTextCor = StartCoroutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        int step = 0;
        while (true)
        {
            // Waiting comes first, so the label's existing text stands for half a second; the
            // first dot appears after one second.
            yield return InputController.Data?.halfSec ?? new WaitForSeconds(0.5f);
            loadingText.Text = UiKit.Msg(MessageId.Loading) + Dots[step];
            step = (step + 1) % Dots.Length;
        }
    }
}
