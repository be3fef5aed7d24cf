using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Scenes.Title;

/// <summary>The logo sequence of the title: the logo fades in while the game loads, then the start button shows.</summary>
public sealed class LogoSequence : Behaviour
{
    public const float Seconds = 3f;

    public Widget? logo;
    public GameStart gameStart = null!;

    private float _shown;
    private bool _ended;

    protected override void OnEnable()
    {
        _shown = 0f;
        _ended = false;
        Text.Language.inst?.SetLogo();
        gameStart.loadingText.SetActive(true);
        gameStart.startButton.SetActive(false);
    }

    /// <summary>Moves the sequence on by some seconds (at most to its end).</summary>
    public void Advance(float seconds)
    {
        Tick(Math.Min(seconds, Seconds - _shown));
    }

    /// <summary>Ends the sequence now: the logo stands and the start button shows.</summary>
    public void Finish() => Advance(Seconds);

    protected override void Update() => Tick(Host.Clock.DeltaTime);

    private void Tick(float seconds)
    {
        if (_ended)
        {
            return;
        }

        _shown += seconds;
        if (logo != null)
        {
            logo.Alpha = Math.Clamp(_shown / 0.8f, 0f, 1f);
        }

        if (_shown >= Seconds)
        {
            _ended = true;
            gameStart.StopLoading();
            gameStart.ButtonOn();
        }
    }
}
