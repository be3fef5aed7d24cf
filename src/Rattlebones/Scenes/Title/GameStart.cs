using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Scenes.Title;

/// <summary>The end of the logo sequence: the loading text goes, the start button comes.</summary>
public sealed class GameStart : Behaviour
{
    public Button startButton = null!;
    public Label loadingText = null!;

    public void StopLoading() => loadingText.SetActive(false);

    public void ButtonOn() => startButton.SetActive(true);
}
