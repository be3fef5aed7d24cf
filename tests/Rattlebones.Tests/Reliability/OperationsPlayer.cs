using System.Globalization;
using System.Text.Json;
using Rattlebones.Automation;
using Rattlebones.Automation.Monkey;
using Rattlebones.Boot;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Tests.Combat;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Reliability;

/// <summary>
/// Run in a process of its own: starts the real game on a save file and plays, through the screens, one of each
/// kind of operation the game has (a clear, purchases for gold and for ruby, an upgrade, a compose, a
/// gamble, a collect, a mission's claim, a pet's draw, a skill learnt, a coupon), each as a
/// block of script steps. It prints "state k" with the save's lasting keys before the first block and after each
/// one, and "end k n" once block k is done after n writes. With <see cref="KillVariable"/> set to n it kills itself with SIGKILL
/// just before the n-th write to the save.
/// </summary>
public static class OperationsPlayer
{
    public const string PathVariable = "RATTLEBONES_OPERATIONS_SAVE";
    public const string KillVariable = "RATTLEBONES_OPERATIONS_KILL";

    /// <summary>The blocks played in turn; each leaves the save in one state that a kill must not split.</summary>
    /// <summary>Blocks that only move between screens and change nothing lasting.</summary>
    public static readonly IReadOnlyList<string> Moves = new[] { "back home", "open the settings" };

    public static readonly IReadOnlyList<(string Name, string Script)> Blocks = new (string, string)[]
    {
        ("choose a stage", "click Menu/Stages/Tab6\nwait 0.3\nclick Menu/Stages/Field6/6-1\nwait 0.4"),
        ("clear Beast 6-1", "click-text Game Start\nwait 30\nexpect-key 6stage1 true"),
        ("back home", "click ClearSign/Window/Home\nwait 2\nexpect-scene 2"),
        ("buy a random point", "click Menu/Buttons/Character\nwait 0.3\nclick RandomButton\nwait 0.3\nexpect-key rStatCount 1\nclick Screens/Character/Window/Close"),
        ("upgrade a sword", "click Menu/Buttons/Inventory\nwait 0.3\nclick weapon0\nwait 0.3\nclick UpgradeButton\nwait 0.5\nexpect-key C_upgrade 1"),
        ("compose swords", "click ComposeButton\nwait 0.5\nexpect-key C_compose 1\nclick BuyOneOk\nwait 0.3\nclick Screens/Inventory/ItemPop/Window/Close\nclick Screens/Inventory/Window/Close"),
        ("gamble gold", "click Menu/Buttons/Alchemy\nwait 0.3\nclick AlchemyGold\nwait 2.5\nexpect-key C_alchemy 1\nclick AlchemyResultClose\nclick Screens/Alchemy/Window/Close"),
        ("collect the mine", "click Menu/Buttons/Mine\nwait 0.3\nclick MineButton\nwait 0.3\nexpect-key C_mine 1\nclick Screens/Mine/Window/Close\nwait 1"),
        ("buy a weapon for ruby", "click Menu/Buttons/Shop\nwait 0.3\nclick Tab_Equip\nwait 0.3\nclick Entry1\nwait 0.5\nexpect-key C_weapon 1\nclick BuyOneOk\nwait 0.3\nclick Screens/Shop/Window/Close"),
        ("claim a mission", "click Menu/Buttons/Mission\nwait 0.3\nclick Screens/Mission/Window/Slot6/Claim\nwait 0.3\nexpect-key C_challenge 1\nclick Screens/Mission/Window/Close"),
        ("draw a pet", "click Menu/Buttons/Pet\nwait 0.3\nclick BuyPetButton\nwait 0.5\nexpect-key buyPetCount 1\nkey Back\nwait 0.3\nexpect-no-text Pet Draw"),
        ("learn a passive skill", "click Menu/Buttons/Skill\nwait 0.3\nclick Passive0\nwait 0.3\nclick SkillUpgrade\nwait 0.3\nclick SkillPopUpClose\nkey Back\nwait 0.3"),
        ("open the settings", "click Menu/Header/Settings\nwait 0.3"),
        ("redeem a coupon", "click Coupon\nwait 0.3\nclick CouponInput\ntype MintTicket07\nclick CouponConfirm\nwait 0.3\nexpect-key MintTicket07 true\nclick CouponOk"),
    };

    /// <summary>Played before the first state is printed: the menu, the first openings of the inventory and the skill
    /// book (which give every piece and skill its record). The first game has dug long enough to collect.</summary>
    private const string Preparation = """
        wait 3.5
        click-text Game Start
        wait 2
        expect-scene 2
        click Menu/Buttons/Inventory
        wait 0.3
        click Screens/Inventory/Window/Close
        click Menu/Buttons/Skill
        wait 0.3
        key Back
        wait 0.3
        set-key visitedScreens text Character,Inventory,Shop,Mission,Skill,Buff,Pet,Mine,Alchemy,Settings,Coupon
        wait 1
        """;

    /// <summary>Keys the clocks write on their own while the game runs, and the balance digests that each save
    /// signs with a secret of its own: they are not part of any operation.</summary>
    public static bool IsLasting(string key) =>
        !key.StartsWith("guard_", StringComparison.Ordinal)
        && key is not ("C_time" or "mineSec" or "mineMin" or "mineTime" or "mineGetGold" or "tipID" or "B_at" or "B_hp" or "B_gold");

    public static int Run(string path)
    {
        int kill = int.Parse(Environment.GetEnvironmentVariable(KillVariable) ?? "0", CultureInfo.InvariantCulture);
        SaveOpening opening = SaveFile.Open(path);
        if (opening.Store == null)
        {
            Console.Error.WriteLine(opening.Refusal);
            return 2;
        }

        GameLog.Echo = false;
        var store = new FaultyStore(opening.Store!) { Armed = false, Kill = true };
        var kept = new KeptOpenStore(store);

        // A first game makes the hero rich; the game played starts on that save past its first launch.
        using (GameHost first = GameBoot.CreateHost(new GameBootOptions(kept) { Seed = 7, Device = new NullDevice(), Sounds = TestSounds.Bank }))
        {
            first.Step(1f / 60f);
            first.Step(1f / 60f);
            RichHero.Apply(first);

            // Eleven minutes of mining, second by second, as the mine's own clock counts them.
            Rattlebones.Income.GoldMine.Start(first.Instance<DataController>()!);
            for (int second = 0; second < (11 * 60) + 2; second++)
            {
                first.Step(1f);
            }
        }

        using GameHost host = GameBoot.CreateHost(new GameBootOptions(kept) { Seed = 7, Device = new NullDevice(), Sounds = TestSounds.Bank });

        var driver = new UiDriver(host, new FixedWidthTextMeasurer());
        if (!Play(host, driver, "preparation", Preparation))
        {
            return 1;
        }

        Print("state 0 " + Snapshot(store));
        store.FailAtWrite = kill;
        store.Armed = true;
        for (int b = 0; b < Blocks.Count; b++)
        {
            if (!Play(host, driver, Blocks[b].Name, Blocks[b].Script))
            {
                return 1;
            }

            Print(string.Create(CultureInfo.InvariantCulture, $"end {b + 1} {store.WritesSinceArmed}"));
            Print(string.Create(CultureInfo.InvariantCulture, $"state {b + 1} ") + Snapshot(store));
        }

        store.Armed = false;
        store.Dispose();
        return 0;
    }

    private static bool Play(GameHost host, UiDriver driver, string name, string script)
    {
        foreach (ScriptStep step in UiScript.Parse(script))
        {
            try
            {
                foreach (object? _ in driver.Run(step))
                {
                    host.Step(1f / 60f);
                }
            }
            catch (UiDriverException e)
            {
                Console.Error.WriteLine($"{name}, {step}: {e.Message}");
                return false;
            }
        }

        return true;
    }

    /// <summary>The lasting keys of a save with their kinds and values, as one line of JSON.</summary>
    public static string Snapshot(IKeyValueStore store) => JsonSerializer.Serialize(Contents(store));

    public static SortedDictionary<string, string> Contents(IKeyValueStore store)
    {
        var keys = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string key in store.Keys().Where(IsLasting))
        {
            if (key == SignedFacts.Key)
            {
                // The running dig's minutes move with the mine's clock: they are not part of any operation.
                keys[key] = string.Join(',', store.GetText(key).Split(',').Where(f => !MineRecord.IsFact(f)));
                continue;
            }

            if (key == "Language")
            {
                // The settings screen writes English as "Eng", the first launch as "English": one choice.
                keys[key] = store.GetText(key) == "Korean" ? "Korean" : "English";
                continue;
            }

            keys[key] = store.KindOf(key) switch
            {
                ValueKind.Bool => "bool " + store.GetBool(key),
                ValueKind.Int => "int " + store.GetInt(key).ToString(CultureInfo.InvariantCulture),
                ValueKind.Float => "float " + store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
                _ => "text " + store.GetText(key),
            };
        }

        return keys;
    }

    private static void Print(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
