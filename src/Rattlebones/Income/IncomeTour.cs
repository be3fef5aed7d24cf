using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.State;

namespace Rattlebones.Income;

/// <summary>
/// The picture tour's stops of the mine and alchemy screens: the mine while still locked and when ready to
/// collect, alchemy waiting, brewing, after a win and after the jackpot. The mine stops put a dig in the save and
/// put the save's own mine back when they close; the alchemy results are shown without being played.
/// </summary>
public static class IncomeTour
{

    /// <summary>
    /// Restore reads these same keys one by one, so a key added here also needs its own line there,
    /// and its own arm in Snapshot unless it is an int.
    /// </summary>
    private static readonly string[] MineKeys = ["mineCheck", "mineLevel", "mineTime", "mineMin", "mineSec", "mineGetGold"];

    /// <summary>Registers the stops in a running game's tour.</summary>
    public static void Register(TourStops stops)
    {
        Stop(stops, "mine-locked", MenuScreens.Mine, () => Dig(minutes: 4, seconds: 12));
        Stop(stops, "mine-ready", MenuScreens.Mine, () => Dig(minutes: 11, seconds: 3));
        Stop(stops, "alchemy", MenuScreens.Alchemy, () => { });
        Stop(stops, "alchemy-brewing", MenuScreens.Alchemy, () => ShowDraw(row: 3, multiple: 3.2f, reveal: false));
        Stop(stops, "alchemy-result", MenuScreens.Alchemy, () => ShowDraw(row: 3, multiple: 3.2f, reveal: true));
        Stop(stops, "alchemy-jackpot", MenuScreens.Alchemy, () => ShowDraw(row: -1, multiple: 21f, reveal: true));
    }

    private static void Stop(TourStops stops, string name, string screen, Action prepare)
    {
        Dictionary<string, object> saved = new();
        stops.Register(new TourStop(SceneNumbers.Menu, name, _ =>
        {
            DataController data = DataController.inst ?? throw new InvalidOperationException("The save is not open.");
            saved.Clear();
            foreach (string key in MineKeys)
            {
                saved[key] = Snapshot(data, key);
            }

            if (!MenuScreens.Open(screen))
            {
                throw new InvalidOperationException("The " + screen + " screen is not in the menu.");
            }

            prepare();
        }, _ =>
        {
            if (MenuScreens.Panel(screen) is { } panel)
            {
                foreach (GameObject popup in panel.Descendants().Where(o => o.GetBehaviour<ContentsInPut>() != null).ToArray())
                {
                    popup.SetActive(false);
                }

                panel.SetActive(false);
            }

            if (DataController.inst is { } data && saved.Count > 0)
            {
                Restore(data, saved);
            }
        }));
    }

    // A dig at the hero's level, as far along as asked, with the tick running.
    private static void Dig(int minutes, int seconds)
    {
        DataController data = DataController.inst!;
        int level = Math.Max(data.Hero.Level, 1);
        data.Store.WriteTogether(() =>
        {
            data.mineCheck = true;
            data.mineLevel = level;
            data.mineTime = 0;
            data.mineMin = minutes;
            data.mineSec = seconds;
            data.mineGetGold = MineTick.MineGold(level, 0, minutes);
        });
        if (MineTick.inst is { mineCor: null } tick)
        {
            tick.StartMine();
        }

        MineController.inst?.UpdateUI();
    }

    /// <summary>Shows a draw of the table's <paramref name="row"/> (-1: its last, the jackpot).</summary>
    private static void ShowDraw(int row, float multiple, bool reveal)
    {
        AlchemyBrew brew = MenuScreens.Panel(MenuScreens.Alchemy)!.Descendants().Select(o => o.GetBehaviour<AlchemyBrew>()).First(b => b != null)!;
        AlchemyTable table = AlchemyTable.Of(GameCatalogue.Of(brew.Host));
        AlchemyStakeDefinition stake = table.stakes[AlchemyButton.GoldId];
        if (row < 0)
        {
            row = table.Rows.Count - 1;
        }

        var draw = new AlchemyDraw(row, table.Rows[row], multiple);
        double balance = DataController.inst!.gold;
        float payout = draw.PayoutFor(stake.amount);
        brew.gameObject.SetActive(true);
        brew.gameObject.SetAsLastSibling();
        brew.Play(new AlchemyResult(draw, stake, payout, balance, balance - stake.amount + payout));
        if (reveal)
        {
            brew.Reveal();
        }
    }

    /// <summary>
    /// The arms share no common type, so each value is boxed as it is: bool, double or int.
    /// Restore's casts rely on this, because unboxing needs the exact type.
    /// </summary>
    private static object Snapshot(DataController data, string key) => key switch
    {
        "mineCheck" => data.mineCheck,
        "mineGetGold" => data.mineGetGold,
        _ => data.GetInt(key),
    };

    private static void Restore(DataController data, Dictionary<string, object> saved)
    {
        data.Store.WriteTogether(() =>
        {
            data.mineCheck = (bool)saved["mineCheck"];
            data.mineGetGold = (double)saved["mineGetGold"];
            data.mineLevel = (int)saved["mineLevel"];
            data.mineTime = (int)saved["mineTime"];
            data.mineMin = (int)saved["mineMin"];
            data.mineSec = (int)saved["mineSec"];
        });
        if (!data.mineCheck)
        {
            MineTick.inst?.StopMine();
        }

        MineController.inst?.UpdateUI();
    }
}
