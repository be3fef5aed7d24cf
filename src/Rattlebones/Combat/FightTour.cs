using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Combat.Modes.Order;
using Rattlebones.Combat.Modes.Training;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Combat;

/// <summary>
/// The tour's stops in the duels: a fight under way, and each panel as a player meets it. The panels are shown
/// with their lines filled as they would be, without paying anything into the save the tour runs on.
/// </summary>
public static class FightTour
{
    /// <summary>Game seconds a tour waits at most for the two skulls to meet.</summary>
    private const float MeetWithin = 12f;

    public static void Register(TourStops stops)
    {
        stops.Register(new TourStop(3, "training-fight", host =>
        {
            // Easy 3: an opponent dressed in the third pieces, one a new hero can fight.
            Reload(host, 3, field: 1, stage: 3);
            Fighting(host, Train());
        }));
        stops.Register(new TourStop(3, "training-summary", _ =>
        {
            TrainController t = Train();
            GatherForShow(t);
            t.UpdateUI();
            t.summarySign?.SetActive(true);
        }, _ => Hide(TrainController.inst?.summarySign)));
        stops.Register(new TourStop(3, "training-defeat", _ =>
        {
            TrainController t = Train();
            GatherForShow(t);
            t.DeadSingUpdateUI();
            t.deadSign?.SetActive(true);
        }, _ => Hide(TrainController.inst?.deadSign)));
        stops.Register(new TourStop(3, "training-speed-locked", _ =>
        {
            // What a hero below level 10 sees on the speed toggle.
            Train();
            Toast.Message(MessageId.FromLevel10);
        }, _ => Hide(Sign.inst?.gameObject)));
        stops.Register(new TourStop(3, "training-speed-fast", _ =>
        {
            TrainController t = Train();
            if (t.speedImage != null)
            {
                t.speedImage.Sprite = t.fastSprite;
            }
        }, _ =>
        {
            TrainController? t = TrainController.inst;
            if (t?.speedImage != null && !t.Fast)
            {
                t.speedImage.Sprite = t.slowSprite;
            }
        }));

        stops.Register(new TourStop(4, "conquest-fight", host =>
        {
            // Beast 3, whatever field the save last chose: the scene on its own shows the save's selection.
            Reload(host, 4, field: 6, stage: 3);
            for (int i = 0; i < 60 * 6; i++)
            {
                host.Step(1f / 60f);
            }
        }));
        stops.Register(new TourStop(4, "conquest-clear", _ =>
        {
            AreaController a = Area();
            GatherForShow(a);
            a.UpdateUI();
            Only(a.clearSign, a.deadSign);
        }, _ => Hide(AreaController.inst?.clearSign)));
        stops.Register(new TourStop(4, "conquest-defeat", _ =>
        {
            AreaController a = Area();
            GatherForShow(a);
            a.DeadSingUpdateUI();
            Only(a.deadSign, a.clearSign);
        }, _ => Hide(AreaController.inst?.deadSign)));

        stops.Register(new TourStop(5, "order-fight", host =>
        {
            Reload(host, SceneNumbers.Order, OrderRules.Field(GameCatalogue.Of(host)), stage: 1);
            Fighting(host, Battle());
        }));
        stops.Register(new TourStop(5, "order-win", _ => Only(Battle().clearSign, Battle().failSign), _ => Hide(BattleController.inst?.clearSign)));
        stops.Register(new TourStop(5, "order-loss", _ => Only(Battle().failSign, Battle().clearSign), _ => Hide(BattleController.inst?.failSign)));
    }

    private static AreaController Area() => AreaController.inst ?? throw new InvalidOperationException("The Conquest stage is not shown.");

    private static TrainController Train() => TrainController.inst ?? throw new InvalidOperationException("Training is not shown.");

    private static BattleController Battle() => BattleController.inst ?? throw new InvalidOperationException("The ranking battle is not shown.");

    /// <summary>Selects a field and stage and loads the scene again with them.</summary>
    private static void Reload(GameHost host, int scene, int field, int stage)
    {
        DataController data = DataController.inst ?? throw new InvalidOperationException("The game is not running.");
        data.nowField = field;
        data.nowStage = stage;
        host.Scenes.LoadSceneNow(scene);
        host.Step(1f / 60f);
    }

    /// <summary>Plays on until the two skulls have met and traded a few blows.</summary>
    private static void Fighting(GameHost host, DuelController duel)
    {
        const float frame = 1f / 60f;
        double start = host.Clock.Time;
        while (duel.player?.skullState != FighterState.Attack && host.Clock.Time - start < MeetWithin)
        {
            host.Step(frame);
        }

        for (int i = 0; i < 100; i++)
        {
            host.Step(frame);
        }
    }

    /// <summary>A run's worth of kills for the panels' lines.</summary>
    private static void GatherForShow(TrainController t)
    {
        t.killCount = 12;
        t.UpdateKillCount();
        t.getGold = 5 * t.goldReward;
        t.getExp = 5 * t.expReward;
        t.getRuby = 2 * t.rubyReward + GameCatalogue.Of(t.Host).FirstClearRuby(t.fieldId);
    }

    /// <summary>A stage's worth of kills for the panels' lines.</summary>
    private static void GatherForShow(AreaController a)
    {
        a.getGold = 3 * a.goldReward;
        a.getExp = a.expReward;
        a.getRuby = a.rubyReward + GameCatalogue.Of(a.Host).FirstClearRuby(a.fieldId);
    }

    private static void Hide(GameObject? panel) => panel?.SetActive(false);

    /// <summary>Shows one result panel, whatever the fight under it came to.</summary>
    private static void Only(GameObject? shown, GameObject? other)
    {
        other?.SetActive(false);
        shown?.SetActive(true);
    }
}
