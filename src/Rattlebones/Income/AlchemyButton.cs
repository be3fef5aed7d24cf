using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.State;

namespace Rattlebones.Income;

/// <summary>
/// One gamble button of the alchemy screen: id 0 stakes gold, id 1 ruby. A tap with the stake in hand gambles it
/// (stake, payout and counter in one change) and opens the result panel, where the flask brews and shows what
/// came back; without it, the not-enough panel opens and nothing changes.
/// </summary>
public sealed class AlchemyButton : Behaviour
{
    public const int GoldId = 0;
    public const int RubyId = 1;

    private const int SoundRefused = 4;

    public Button? thisButton;
    public int id;

    /// <summary>The multiple of the last draw, then its payout.</summary>
    public float numb;

    public Label? resultText;
    public GameObject? result;
    public GameObject? needMore;

    /// <summary>The result panel's animation.</summary>
    public AlchemyBrew? brew;

    private static DataController? Data => DataController.inst;

    protected override void Awake() => thisButton = gameObject as Button;

    protected override void Start()
    {
        if (thisButton == null)
        {
            return;
        }

        thisButton.onClick.RemoveAllListeners();
        if (id == GoldId)
        {
            thisButton.onClick.AddListener(AlchemyGold);
        }
        else if (id == RubyId)
        {
            thisButton.onClick.AddListener(AlchemyRuby);
        }
    }

    public void AlchemyGold() => Gamble(GoldId);

    public void AlchemyRuby() => Gamble(RubyId);

    private void Gamble(int stakeId)
    {
        DataController? data = Data;
        AlchemyTable table = AlchemyTable.Of(Host);
        IReadOnlyList<AlchemyStakeDefinition> stakes = table.stakes;
        if (data == null || stakeId >= stakes.Count || brew is { Brewing: true })
        {
            return;
        }

        AlchemyResult? landed = AlchemyGamble.Play(data, stakes[stakeId], table, Host.Random);
        if (landed == null)
        {
            Sounds.Ui(SoundRefused);
            if (needMore != null)
            {
                needMore.SetActive(true);
                needMore.SetAsLastSibling();
            }

            return;
        }

        numb = landed.Payout;
        if (result != null)
        {
            result.SetActive(true);
            result.SetAsLastSibling();
        }

        if (brew != null)
        {
            brew.Play(landed);
        }
        else
        {
            AlchemyBrew.Announce(landed, resultText);
        }
    }
}
