using System.Globalization;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.Adverts;

/// <summary>
/// A shown advert: a full-screen sponsor card for one of the game's features. An interstitial can be closed
/// after <see cref="InterstitialLockSeconds"/>; a rewarded one counts down <see cref="RewardedSeconds"/>, then
/// pays and closes by itself (closing it earlier gives up the reward). Runs on real time, so a paused game
/// still sees its advert through.
/// </summary>
public sealed class SponsorCard : Behaviour, Rattlebones.Shell.IBackKeyTaker
{
    public const string CardName = "AdvertCard";
    public const string CloseName = "AdvertClose";
    public const float InterstitialLockSeconds = 3f;
    public const float RewardedSeconds = 5f;

    /// <summary>How long "reward granted" stays before the card closes.</summary>
    public const float ThanksSeconds = 0.8f;

    public AdvertKind kind;
    public Label? status;
    public Button? close;

    /// <summary>Seconds the card has been shown.</summary>
    public float shown;

    private Action? _rewarded;
    private Action? _closed;
    private bool _paid;
    private bool _done;

    /// <summary>Builds a card under <paramref name="parent"/> (the top of everything drawn).</summary>
    public static SponsorCard Build(GameObject parent, SponsorCardDefinition card, AdvertKind kind, Action? rewarded, Action? closed)
    {
        bool korean = Language.IsKorean;
        Panel cover = UiKit.Cover(CardName, parent, new Color(8, 6, 12, 235));
        cover.RaycastTarget = true;
        var window = (Panel)UiKit.Panel("Window", cover, FrameStyle.Window, UiColors.Window).Anchor(0.5f, 0.5f, 940f, 580f);

        var banner = (Panel)UiKit.Panel("Banner", window, FrameStyle.Inset, UiColors.WindowDark).Place(30f, 64f, 880f, 270f);
        UiKit.Picture("Backdrop", banner, Content.Art.ArtLibrary.Background(card.backdrop), keepAspect: false).Stretch(4f);
        IReadOnlyList<SpriteImage> pictures = SponsorArt.Pictures(card.art);
        UiKit.Picture("Hero", banner, pictures[0]).Place(40f, 20f, 230f, 230f);
        for (int i = 1; i < pictures.Count; i++)
        {
            UiKit.Picture("Art" + UiKit.Num(i), banner, pictures[i]).Place(300f + (i - 1) * 190f, 70f, 150f, 150f);
        }

        var tag = (Panel)UiKit.Panel("Sponsored", window, FrameStyle.Bubble, UiColors.Gold).Place(30f, 16f, 150f, 36f);
        tag.RaycastTarget = false;
        UiKit.Text("Text", tag, korean ? "광고" : "Sponsored", 18f, TextAlign.Center, UiColors.Backdrop).Stretch(2f);

        Label title = UiKit.Text("Title", window, card.Title(korean), 38f, TextAlign.Center, UiColors.Gold);
        title.Place(30f, 346f, 880f, 56f);
        title.Outline = 2f;
        UiKit.Text("Line", window, card.Line(korean), 24f).Place(60f, 404f, 820f, 70f);

        Label status = UiKit.Text("Status", window, "", 22f, TextAlign.Center, UiColors.TextDim);
        status.Place(30f, 500f, 880f, 44f);

        Button close = UiKit.Button(CloseName, window, "X", UiColors.Danger, 24f);
        close.Place(940f - 58f, 12f, 46f, 46f);

        SponsorCard shown = cover.AddBehaviour<SponsorCard>();
        shown.kind = kind;
        shown.status = status;
        shown.close = close;
        shown._rewarded = rewarded;
        shown._closed = closed;
        close.onClick.AddListener(shown.Close);
        shown.Refresh();
        return shown;
    }

    protected override void Update()
    {
        if (_done)
        {
            return;
        }

        shown += Host.Clock.UnscaledDeltaTime;
        if (kind == AdvertKind.Rewarded && !_paid && shown >= RewardedSeconds)
        {
            _paid = true;
            _rewarded?.Invoke();
        }

        if (_paid && shown >= RewardedSeconds + ThanksSeconds)
        {
            Close();
            return;
        }

        Refresh();
    }

    /// <summary>True once the close button can be used.</summary>
    public bool CanClose => kind == AdvertKind.Rewarded || shown >= InterstitialLockSeconds;

    /// <summary>Closes the card (without its reward when that has not come yet).</summary>
    public void Close()
    {
        if (_done || !CanClose)
        {
            return;
        }

        _done = true;
        gameObject.Destroy();
        _closed?.Invoke();
    }

    public bool TakesBackKey => !_done && !IsDestroyed;

    /// <summary>The back key does what the card's X does: an interstitial closes once it may, a rewarded card
    /// closes without its reward until the reward has come.</summary>
    public void BackKey() => Close();

    /// <summary>Takes the card away without telling anyone (the advert was dropped).</summary>
    public void Drop()
    {
        _done = true;
        gameObject.Destroy();
    }

    private void Refresh()
    {
        bool korean = Language.IsKorean;
        if (close != null)
        {
            close.interactable = CanClose;
        }

        if (status == null)
        {
            return;
        }

        int left = (int)MathF.Ceiling((kind == AdvertKind.Rewarded ? RewardedSeconds : InterstitialLockSeconds) - shown);
        string seconds = Math.Max(left, 0).ToString(CultureInfo.InvariantCulture);
        status.Text = kind switch
        {
            AdvertKind.Rewarded when _paid => korean ? "보상을 받았습니다!" : "Reward granted!",
            AdvertKind.Rewarded => korean ? seconds + "초 후 보상 (X: 보상 없이 닫기)" : "Reward in " + seconds + " (X skips it)",
            _ when left > 0 => korean ? seconds + "초 후 닫을 수 있습니다" : "You can close this in " + seconds,
            _ => korean ? "X를 눌러 닫기" : "Press X to close",
        };
    }
}
