using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Scenes.Title;

/// <summary>Tells the player on the title screen that a damaged save was moved aside (and where), once.</summary>
public sealed class SaveNoticeBox : Behaviour
{
    public Label text = null!;

    protected override void Awake()
    {
        string? notice = TitleNotice.Of(Host)?.For(Language.IsKorean);
        if (string.IsNullOrWhiteSpace(notice))
        {
            gameObject.SetActive(false);
            return;
        }

        text.Text = notice;
        gameObject.SetAsLastSibling();
    }

    public void Close()
    {
        Sounds.Ui(UiSound.Tap);
        // Once read, the notice is gone for the rest of the run.
        TitleNotice.Read(Host);
        gameObject.SetActive(false);
    }
}
