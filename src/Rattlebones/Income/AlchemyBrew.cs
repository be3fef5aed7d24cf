using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Income;

/// <summary>
/// The result panel's show: the flask shakes and bubbles while the brew simmers, then turns the colour of the
/// result with its text, its sound and its effect: smoke for a loss, sparkles for a win, and for the jackpot a
/// burst of rays, a golden flash and a shower of coins. A tap on the flask skips to the result. The gamble has
/// already landed in the save when the show begins; the header shows the new balance at the reveal.
/// </summary>
public sealed class AlchemyBrew : Behaviour
{
    public const float BrewSeconds = (float)BrewSound.Seconds;
    private const int CoinCount = 14;

    // A win reads in a light green that stands out on the dark window.
    private static readonly Color WinGreen = new(124, 222, 136);

    public Picture? flask, effect, rays;
    public Panel? flash;
    public Label? resultText, payoutText;
    public GameObject? closeButton;
    public Widget? coinLayer;

    /// <summary>The result window, which the jackpot shakes (when camera effects are on).</summary>
    public Widget? window;

    private readonly List<Picture> _coins = new();
    private AlchemyResult? _result;
    private float _time;
    private float _sinceReveal;

    /// <summary>True while the flask simmers (a new gamble waits for the reveal).</summary>
    public bool Brewing { get; private set; }

    /// <summary>The gamble now shown, or null before the first.</summary>
    public AlchemyResult? Shown => _result;

    public void Play(AlchemyResult landed)
    {
        _result = landed;
        _time = 0f;
        _sinceReveal = 0f;
        Brewing = true;
        DisplayController.inst?.HoldBalances();
        SetText(resultText, UiKit.Pick("Brewing...", "연성 중..."), UiColors.TextDim);
        SetText(payoutText, "", UiColors.Bone);
        closeButton?.SetActive(false);
        if (window != null)
        {
            window.LocalPosition = Vector2.Zero;
        }

        SetShown(effect, false);
        SetShown(rays, false);
        SetShown(flash, false);
        HideCoins();
        SoundController? sound = SoundController.inst;
        sound?.UI.PlayOneShot(BrewSound.Clip);
    }

    /// <summary>Ends the simmer now and shows the result.</summary>
    public void Reveal()
    {
        if (!Brewing || _result == null)
        {
            return;
        }

        Brewing = false;
        _sinceReveal = 0f;
        AlchemyResult r = _result;
        string mood = r.Draw.Outcome.mood;
        Announce(r, resultText);
        if (resultText != null)
        {
            resultText.Color = ColourOf(mood);
        }

        SetText(payoutText, PayoutLine(r), r.Payout >= r.Stake.amount ? UiColors.Gold : UiColors.TextDim);
        closeButton?.SetActive(true);
        if (flask != null)
        {
            flask.Sprite = IncomeArt.Get.Flask(mood, 0);
            flask.LocalPosition = Vector2.Zero;
        }

        if (effect != null)
        {
            effect.Sprite = mood is "fail" or "loss" ? IncomeArt.Get.Smoke : IncomeArt.Get.Sparkles;
            SetShown(effect, mood != "even");
        }

        bool jackpot = mood == "jackpot";
        SetShown(rays, jackpot);
        SetShown(flash, jackpot);
        if (jackpot)
        {
            DropCoins();
            Vibration.Vibrate();
        }

        DisplayController.inst?.ReleaseBalances();
    }

    /// <summary>Writes the result line and plays the result's sound (without the show).</summary>
    public static void Announce(AlchemyResult r, Label? text)
    {
        if (text != null)
        {
            text.Text = AlchemyTable.ResultText(r.Draw, Language.IsKorean);
        }

        Sounds.Ui(r.Draw.Outcome.sound);
    }

    protected override void Update()
    {
        float dt = Host.Clock.DeltaTime;
        _time += dt;
        if (Brewing)
        {
            Simmer();
            if (_time >= BrewSeconds)
            {
                Reveal();
            }

            return;
        }

        _sinceReveal += dt;
        Celebrate();
    }

    protected override void OnDisable()
    {
        // Closed mid-brew (the back key): the gamble has landed, so the header must still show it.
        if (Brewing)
        {
            Brewing = false;
            DisplayController.inst?.ReleaseBalances();
        }
    }

    private void Simmer()
    {
        if (flask == null)
        {
            return;
        }

        int frame = (int)(_time * 12f);
        flask.Sprite = IncomeArt.Get.Flask(FlaskArt.Brew, frame);
        // The shaking grows as the brew nears its turn.
        float strength = 1f + 5f * Math.Clamp(_time / BrewSeconds, 0f, 1f);
        float dx = (frame % 3 - 1) * strength, dy = (frame % 2 == 0 ? -1f : 1f) * strength * 0.5f;
        flask.LocalPosition = new Vector2(dx, dy);
    }

    private void Celebrate()
    {
        if (flask != null)
        {
            flask.Sprite = IncomeArt.Get.Flask(_result?.Draw.Outcome.mood ?? FlaskArt.Brew, (int)(_sinceReveal * 5f));
        }

        if (effect != null && effect.ActiveSelf)
        {
            // The effect rises out of the flask and fades.
            float t = Math.Clamp(_sinceReveal / 1.6f, 0f, 1f);
            effect.LocalPosition = new Vector2(0f, -30f * t);
            effect.Alpha = 1f - 0.6f * t;
        }

        if (rays != null && rays.ActiveSelf)
        {
            float pulse = 1f + 0.08f * MathF.Sin(_sinceReveal * 6f);
            rays.LocalScale = new Vector3(pulse, pulse, 1f);
        }

        if (flash != null && flash.ActiveSelf)
        {
            flash.Alpha = Math.Clamp(0.7f - _sinceReveal, 0f, 1f);
            Shake();
        }

        for (int i = 0; i < _coins.Count; i++)
        {
            Picture coin = _coins[i];
            float start = (i * 37 % 100) / 100f * 0.8f;
            float fall = Math.Max(0f, _sinceReveal - start);
            float x = 30f + (i * 71 % 100) / 100f * 500f;
            float y = -40f + fall * fall * 260f + fall * 60f;
            coin.LocalPosition = new Vector2(x, y);
            coin.SetActive(y < 480f);
        }
    }

    // The jackpot jolts the window for half a second, fading out; camera effects switched off keep it still.
    private void Shake()
    {
        if (window == null)
        {
            return;
        }

        float left = 0.5f - _sinceReveal;
        if (left <= 0f || !SavedSettings.Shake)
        {
            window.LocalPosition = Vector2.Zero;
            return;
        }

        int step = (int)(_sinceReveal * 30f);
        float size = 14f * left;
        window.LocalPosition = new Vector2((step % 2 == 0 ? 1f : -1f) * size, (step % 3 - 1) * size * 0.5f);
    }

    private void DropCoins()
    {
        if (coinLayer == null)
        {
            return;
        }

        while (_coins.Count < CoinCount)
        {
            Picture coin = UiKit.Picture("Coin" + UiKit.Num(_coins.Count), coinLayer, ArtLibrary.GoldIcon);
            coin.Place(0f, -40f, 32f, 32f);
            coin.RaycastTarget = false;
            _coins.Add(coin);
        }

        foreach (Picture coin in _coins)
        {
            coin.SetActive(true);
        }
    }

    private void HideCoins()
    {
        foreach (Picture coin in _coins)
        {
            coin.SetActive(false);
        }
    }

    private static string PayoutLine(AlchemyResult r)
    {
        bool gold = r.Stake.currency == Content.Catalogue.AlchemyStakeDefinition.Gold;
        string amount = Amount(r.Payout);
        return gold ? UiKit.Pick("+" + amount + " gold", "+" + amount + " 골드") : UiKit.Pick("+" + amount + " ruby", "+" + amount + " 루비");
    }

    /// <summary>An amount as the player reads it: whole with separators below a million, then shortened.</summary>
    public static string Amount(double value) =>
        Math.Abs(value) < 1_000_000 ? Math.Floor(value).ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : CountFormat.GetFormatNumb(value);

    private static Color ColourOf(string mood) => mood switch
    {
        "fail" => UiColors.TextDim,
        "loss" => UiColors.Ruby,
        "even" => UiColors.Exp,
        "gain" => WinGreen,
        _ => UiColors.Gold,
    };

    private static void SetText(Label? label, string text, Color colour)
    {
        if (label != null)
        {
            label.Text = text;
            label.Color = colour;
        }
    }

    private static void SetShown(GameObject? o, bool shown) => o?.SetActive(shown);
}
