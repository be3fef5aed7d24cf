using System.Globalization;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Meta;
using Rattlebones.Meta.Adverts;
using Rattlebones.Operations;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Combat.Modes.Order;

/// <summary>
/// The ranking battle (scene 5, field 9 "Order"): one duel a stage against a skull of the stage's fixed strength.
/// The hero fights with its own strength only (no items; of the pet only its defence) and wears the plain weapon
/// and shield. A win pays on the first win of the stage and always selects the next stage; a loss pays nothing.
/// </summary>
public sealed class BattleController : DuelController
{
    public static BattleController? inst => SingleInstance.Of<BattleController>();

    public GameObject? clearSign, failSign;
    public Label? getGoldText, getRubyText, getExpText, fieldText;
    public Label? failFieldText;

    /// <summary>The victory panel's control to the next stage; hidden after the last one.</summary>
    public Button? nextButton;

    private bool _over;

    protected override int MusicTrack => 3;

    protected override bool RegisterInstance() => SingleInstance.Register(this);

    protected override void Created()
    {
        fieldId = OrderRules.Field(Catalogue);
        // A save edited to a stage the list does not have fights the nearest one.
        stageId = Math.Clamp(stageId, 1, OrderRules.LastStage(Catalogue));
    }

    protected override void SetUp()
    {
        SetStage(OrderRules.Background(stageId));
        SetCharacter();
        UpdateUI();
    }

    /// <summary>Shows the stage's background and sets what a win pays.</summary>
    public void SetStage(int fieldBG)
    {
        ShowBackground(fieldBG);
        // A stage pays its first clear once; records edited by hand pay no first clear again.
        bool cleared = Data is { } data && !data.FirstClearPays(fieldId, stageId);
        (getGold, getRuby, getExp) = OrderRules.Reward(stageId, cleared, Catalogue.FirstClearRuby(fieldId));
    }

    /// <summary>The hero's own strength, then the stage's opponent, then both bars.</summary>
    public void SetCharacter()
    {
        AssembleHero(battleMode: true);
        Skull? foe = enemy?.character;
        if (foe != null)
        {
            OrderOpponent o = OrderRules.Opponent(stageId);
            foe.characterAt = o.At;
            foe.characterHp = o.Hp;
            foe.characterMaxHp = o.Hp;
            foe.characterDef = o.Def;
            foe.characterCri = o.Cri;
            foe.characterAvoid = o.Avoid;
            enemy!.UpdateUI(OrderRules.Skin(stageId), 0, 0, -1, -1);
        }

        UpdateHpBar();
    }

    /// <summary>Victory: the first win pays, every win selects the next stage, in one change of the save.</summary>
    public override void OnOpponentDead(Skull opponent)
    {
        // A hero who fell in the same moment has lost.
        if (_over || player?.character?.IsDead == true)
        {
            return;
        }

        _over = true;
        DataController? data = Data;
        if (data != null)
        {
            // A pay the save refuses still shows the panel; its advert stays off and its ways off pay first.
            PayOnce(() => GameOperations.Of(data).Together(() =>
            {
                GetReward();
                data.nowStage += 1;
                data.Stages.RaiseWon(fieldId, stageId);
            }));
        }

        nextButton?.SetActive(stageId < OrderRules.LastStage(Catalogue));
        clearSign?.SetActive(true);
        player?.SetState(FighterState.Idle);
        Interstitial.PopUpAD(Host);
    }

    /// <summary>Defeat: nothing is paid and the stage stays.</summary>
    public override void OnHeroDead(Skull hero)
    {
        if (_over)
        {
            return;
        }

        _over = true;
        QuietDefeatEffects();
        failSign?.SetActive(true);
        enemy?.SetState(FighterState.Idle);
        Interstitial.PopUpAD(Host);
    }

    /// <summary>Records the win and pays the stage's reward (nothing after the first win).</summary>
    public void GetReward()
    {
        DataController? data = Data;
        if (data == null)
        {
            return;
        }

        GameOperations.Of(data).Together(() =>
        {
            data.SetStageClear(fieldId, stageId, true);
            GameOperations.Of(data).Pay(new Reward
            {
                Gold = getGold,
                GoldFraction = player?.character?.characterGold ?? 0f,
                Ruby = getRuby,
                Exp = getExp,
            });
        });
    }

    /// <summary>The panels' lines and the headline.</summary>
    public void UpdateUI()
    {
        FillRewardLines(getGoldText, getRubyText, getExpText, getGold, getRuby, getExp);
        if (fieldText != null)
        {
            fieldText.Text = FieldLine();
        }

        if (failFieldText != null)
        {
            failFieldText.Text = FieldLine();
        }

        if (mainFieldText != null)
        {
            mainFieldText.Text = string.Format(CultureInfo.InvariantCulture, "{0}\n\n", Language.Message(MessageId.Order));
        }

        if (mainStageText != null)
        {
            mainStageText.Text = stageId.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override int? AdvertGoldReward => AdvertRewards.BattleGold;

    public override double AdvertGold => getGold;

    public override void ShowAdvertGold() => UpdateAd();

    /// <summary>After the victory panel's advert: the gold line for five times the gold.</summary>
    public void UpdateAd()
    {
        if (getGoldText != null)
        {
            getGoldText.Text = GoldLine(getGold * 5, player?.character?.characterGold ?? 0f, Data?.packageGold ?? 0);
        }
    }
}
