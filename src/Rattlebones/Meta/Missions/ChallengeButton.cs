using System.Globalization;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Operations;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.Missions;

/// <summary>
/// One slot of the mission board: the mission's title, its progress and bar, the ruby it pays, the claim button
/// and the re-roll button. A claimed or re-rolled slot takes a kind that is not on the board, and that kind's
/// counter starts again from nothing.
/// </summary>
public sealed class ChallengeButton : Behaviour
{
    public const int SoundTap = UiSound.Draw;

    /// <summary>The reward id of the re-roll advert.</summary>
    public const int RerollReward = 3;

    public const double ClaimExp = 30;

    public Label? challengeTitle;
    public Label? challengeAward;
    public Label? challengeCountNumber;

    /// <summary>Carried by the slot; nothing writes it.</summary>
    public Label? reText;

    public ProgressBar? slider;
    public Button? thisButton;
    public Button? reButton;

    /// <summary>Re-rolled (or waiting for its advert) since the board was loaded or the slot's last claim.</summary>
    public bool adCheck;

    public string title = "";
    public int award;
    public int id;

    /// <summary>The board this slot belongs to.</summary>
    public ChallengeMainButton? board;

    private bool _bound;

    private static DataController? Data => DataController.inst;

    protected override void Awake() => Bind();

    protected override void OnEnable() => UpdateUI();

    /// <summary>Binds the claim and re-roll buttons (once).</summary>
    public void Bind()
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        thisButton?.onClick.AddListener(OnClick);
        reButton?.onClick.AddListener(ReButton);
    }

    /// <summary>Title, target and reward of the current kind, in the player's language.</summary>
    public void SetChallenge()
    {
        MissionKind? kind = MissionCatalogue.Of(id);
        bool korean = Language.IsKorean;
        title = kind?.Title(korean) ?? "";
        award = kind?.Ruby(korean) ?? 0;
        if (slider != null)
        {
            slider.minValue = 0f;
            slider.maxValue = kind?.target ?? 1;
        }
    }

    /// <summary>The bar follows the kind's counter (the bar keeps it within the target).</summary>
    public void SetValue()
    {
        MissionKind? kind = MissionCatalogue.Of(id);
        DataController? data = Data;
        if (slider != null)
        {
            slider.value = kind == null || data == null ? 0f : data.GetInt(kind.counter);
        }
    }

    /// <summary>The current kind's counter starts again from 0.</summary>
    public void ReSetValue()
    {
        MissionKind? kind = MissionCatalogue.Of(id);
        if (kind != null)
        {
            Data?.SetCounter(kind.counter, 0);
        }
    }

    /// <summary>Puts a kind that is on no slot of the board (this one's included) into this slot and saves the board.</summary>
    public void SetID()
    {
        id = board?.DrawFreeKind() ?? id;
        SetChallenge();
        board?.SetID();
        UpdateUI();
    }

    /// <summary>True when the counter has reached the target.</summary>
    public bool IsComplete => slider != null && slider.value >= slider.maxValue;

    public void UpdateUI()
    {
        if (slider == null)
        {
            return;
        }

        SetValue();
        SetText(challengeTitle, string.Format(CultureInfo.InvariantCulture, "{0}", title));
        SetText(challengeAward, string.Format(CultureInfo.InvariantCulture, "+{0}", award));
        SetText(challengeCountNumber, string.Format(CultureInfo.InvariantCulture, "{0} / {1}", slider.value, slider.maxValue));
        bool complete = IsComplete;
        if (thisButton != null)
        {
            thisButton.interactable = complete;
            thisButton.Color = complete ? UiColors.Go : UiColors.ButtonMuted;
        }

        if (complete)
        {
            slider.value = slider.maxValue;
        }

        if (reButton != null)
        {
            reButton.interactable = !adCheck;
        }
    }

    /// <summary>The experience a claim pays: 30, or 30 times the experience package when one is held.</summary>
    public static double ExpReward(int packageExp) => packageExp > 0 ? ClaimExp * packageExp : ClaimExp;

    /// <summary>Claims a finished mission: ruby and experience, and a new mission in the slot, as one change.</summary>
    public void OnClick()
    {
        DataController? data = Data;
        if (IsComplete && data != null)
        {
            Sounds.Ui(SoundTap);
            GameOperations ops = GameOperations.Of(data);
            ops.Together(() =>
            {
                ops.Pay(new Reward
                {
                    Ruby = award,
                    Exp = ExpReward(data.packageEXP),
                    ExpBonus = false,
                    Counters = ["C_challenge"],
                });
                if (slider != null)
                {
                    slider.value = 0f;
                }

                SetID();
                ReSetValue();
            });
            UpdateUI();
            if (thisButton != null)
            {
                thisButton.interactable = false;
            }

            adCheck = false;
            if (reButton != null)
            {
                reButton.interactable = true;
            }
        }

        board?.UpdateMainIconUI();
    }

    /// <summary>Re-rolls the slot: through a rewarded advert, or at once while adverts are off.</summary>
    public void ReButton()
    {
        DataController? data = Data;
        if (data == null || adCheck)
        {
            return;
        }

        Sounds.Ui(SoundTap);
        AdController? ads = AdController.inst;
        if (data.adFlag && ads != null)
        {
            adCheck = true;
            if (reButton != null)
            {
                reButton.interactable = false;
            }

            if (board != null)
            {
                board.adChallengeButton = this;
            }

            ads.ShowRewardAd(RerollReward);
        }
        else
        {
            GameOperations.Of(data).Together(() =>
            {
                GameOperations.Of(data).RaiseCounter("C_AD");
                Reroll();
            });
            adCheck = true;
            if (reButton != null)
            {
                reButton.interactable = false;
            }
        }

        board?.UpdateMainIconUI();
    }

    /// <summary>The re-roll itself: a new kind whose counter starts from nothing.</summary>
    public void Reroll()
    {
        SetID();
        ReSetValue();
        UpdateUI();
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
