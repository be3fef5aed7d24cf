/*
 * Runs a table of save edits through the real game, driven by clicks and simulated time over an
 * in-memory store. For each row a first run plays a rich hero, the store is edited while no game
 * is running, and a new run visits the screens and tries to profit. The same try on an unedited
 * copy of the played save gives the honest gain to compare with. An edit passes when the save ends
 * up marked where the row demands it, and when the try gains no more than the honest amount.
 */
using Rattlebones.Automation.Monkey;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Income;
using Rattlebones.State;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Reliability;

/// <summary>
/// Every edit a player can make to the save with a database tool, made between two runs of the real game on a played
/// save: when the game opens again and the player goes through its screens, the save is marked as edited, or the edit
/// paid nothing.
/// </summary>
public class EditsTableTests
{
    public EditsTableTests() => GameLog.Echo = false;

    /// <summary>One edit: the edit, what the first run plays beyond the rich hero, an optional second edit after a run
    /// between them, what the second run tries that the edit would pay (its gain; null when only the mark counts),
    /// whether the edit must mark the save (or may instead pay nothing), and whether the save as played pays
    /// something to compare with.</summary>
    public sealed record Edit(
        string What,
        Action<MemoryStore> Change,
        Action<SceneDriver>? Play = null,
        Action<MemoryStore>? ThenAfterARun = null,
        Func<SceneDriver, double>? Try = null,
        bool MustMark = true,
        bool HonestPays = false)
    {
        public override string ToString() => What;
    }

    /// <summary>
    /// This one string is both the code typed on the coupon screen and the save key of its used
    /// flag.
    /// </summary>
    private const string Jackpot = "CAVERNS482";

    /// <summary>
    /// Play and Try work as a pair. For a coupon, Play redeems it, so the honest second try gains 0
    /// and a single ruby after the edit fails the row. For the mine, Play leaves a finished dig, so
    /// the honest try gains gold and the edited one may gain as much but not more. Rows without Try
    /// prove only the mark, so they must keep MustMark true: with no gain to compare, the later
    /// checks would pass whatever the game did.
    /// </summary>
    public static TheoryData<Edit> Edits => new()
    {
        new Edit("every guard key, the version and the cleared stages removed, gold raised",
            s => { RemoveWhere(s, k => k.StartsWith("guard_", StringComparison.Ordinal) || k is "saveVersion" or "clearedStages"); s.SetText("gold", "1000000000000000"); }),
        new Edit("gold edited, written once by the game, then the mark set back",
            s => s.SetText("gold", "99999999999999"),
            ThenAfterARun: s => s.SetBool(BalanceGuard.EditedKey, false)),
        new Edit("a used coupon's flag set back",
            s => s.SetBool(Jackpot, false), Play: g => Redeem(g, Jackpot), Try: g => RubyGained(g, () => Redeem(g, Jackpot))),
        new Edit("a used coupon's flag set back with the one-time record and the version removed",
            s => { s.SetBool(Jackpot, false); RemoveWhere(s, k => k is SignedFacts.Key or "saveVersion"); },
            Play: g => Redeem(g, Jackpot), Try: g => RubyGained(g, () => Redeem(g, Jackpot))),
        new Edit("the raid opened again after it was taken at this level",
            s => s.SetBool("masterFlag", true), Play: g => TakeRaid(g), Try: g => DataController.inst!.masterFlag ? 1 : 0, MustMark: false),
        new Edit("the cleared stages removed with a stage's flag",
            s => { s.Remove(ClearedStages.Key); s.Remove("6stage1"); }, Play: g => DataController.inst!.SetStageClear(6, 1, true),
            Try: g => DataController.inst!.FirstClearPays(6, 1) ? 1 : 0),
        new Edit("the cleared stages edited to forget a stage", s => { s.SetText(ClearedStages.Key, ""); s.SetBool("6stage1", false); },
            Play: g => DataController.inst!.SetStageClear(6, 1, true), Try: g => DataController.inst!.FirstClearPays(6, 1) ? 1 : 0),
        new Edit("the mine's hours raised", s => s.SetInt("mineTime", 2_000_000_000), Play: Mine, Try: MineGain, HonestPays: true),
        new Edit("the mine's level raised", s => s.SetInt("mineLevel", 2_000_000_000), Play: Mine, Try: MineGain, HonestPays: true),
        new Edit("the mine's gold raised", s => s.SetText("mineGetGold", "1e15"), Play: Mine, Try: MineGain, HonestPays: true),
        new Edit("the mine started by hand with an hour dug",
            s => { s.SetBool("mineCheck", true); s.SetInt("mineTime", 5); s.SetInt("mineLevel", 60); }, Try: MineGain, MustMark: false),
        new Edit("the level raised past any need", s => s.SetInt("P_level", 2_000_000_000)),
        new Edit("experience past the largest number", s => s.SetText("P_currentExp", "1e309")),
        new Edit("experience not a number", s => s.SetText("P_currentExp", "NaN")),
        new Edit("experience of a thousand levels", s => s.SetText("P_currentExp", "1e100")),
        new Edit("an item's level raised", s => s.SetInt(Weapon0Level, 5000)),
        new Edit("a piece pool raised", s => s.SetInt("weaponSSS", 100_000_000)),
        new Edit("a piece pool below nothing", s => s.SetInt("helmetC", -40)),
        new Edit("a pet's level raised", s => s.SetInt("0pet_level", 999)),
        new Edit("a skill's level raised", s => s.SetInt(Rattlebones.Content.Catalogue.GameCatalogue.Shipped.activeSkills[0].skillName + "s_level", 500)),
        new Edit("every buff at a hundred million seconds", s => { s.SetInt("B_at", 100_000_000); s.SetInt("B_hp", 100_000_000); s.SetInt("B_gold", 100_000_000); }),
        new Edit("every activity counter at a thousand", s =>
        {
            // The matching keys are copied to a list first, because the loop writes to the store
            // it reads them from.
            foreach (string key in s.Keys().Where(k => SaveLimits.IsCounter(k)).ToList())
            {
                s.SetInt(key, 1000);
            }
        }),
        new Edit("a counter far past the minutes played", s => s.SetInt("C_store", 1_000_000)),
        new Edit("a number past the largest", s => s.SetText("skillAtNumb", "1e309")),
        new Edit("a number that is no number", s => s.SetText("P_cost", "NaN")),
        new Edit("the worn pieces' total that is no number", s => s.SetText("character_itemAt", "NaN"),
            Try: g => DataController.inst!.itemAt, MustMark: false),
        new Edit("the one-time record edited to forget a coupon", s =>
            {
                s.SetBool(Jackpot, false);
                // Only this coupon's entry leaves the comma-separated record and the other facts
                // stay, so the edit has to be noticed from the record's changed text, not from its
                // absence.
                s.SetText(SignedFacts.Key, string.Join(',', s.GetText(SignedFacts.Key).Split(',').Where(f => f != SignedFacts.Coupon(Jackpot))));
            },
            Play: g => Redeem(g, Jackpot), Try: g => RubyGained(g, () => Redeem(g, Jackpot))),
        new Edit("a bonus past every skin", s => s.SetFloat("bonusAt", 5f)),
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void EachEditIsMarkedOrPaysNothing(Edit edit)
    {
        // The store outlives each driver, so it plays the part of the save file between runs.
        var store = new MemoryStore();
        double honest;
        using (SceneDriver first = RichMenu(store))
        {
            edit.Play?.Invoke(first);
            // If the play itself marked the save, the mark checked at the end would say nothing
            // about the edit.
            Assert.False(DataController.inst!.SaveEdited, edit.What + ": the play before the edit marked the save");
        }

        // What the try pays on the save as it was, for the edits that leave something to pay.
        honest = edit.Try == null ? 0 : HonestGain(store, edit);
        // A mine row whose honest dig paid 0 would compare nothing with nothing; this stops the
        // row when Play did not really leave gold to collect.
        Assert.True(!edit.HonestPays || honest > 0, edit.What + ": the save as played pays nothing to compare with");

        edit.Change(store);
        // The second edit needs a whole run in between: the game must first load and write the
        // edited save, and only then is the mark set back to false.
        if (edit.ThenAfterARun != null)
        {
            using (SceneDriver between = AtMenu(store))
            {
                GoThroughTheScreens(between);
            }

            edit.ThenAfterARun(store);
        }

        using SceneDriver game = AtMenu(store);
        // The screens come before the try, so each part of the edited save is read before anything
        // is collected.
        GoThroughTheScreens(game);
        double gained = edit.Try?.Invoke(game) ?? 0;
        // Read after the try, so an edit noticed only at the moment of paying still counts as
        // marked.
        bool marked = DataController.inst!.SaveEdited;

        if (edit.MustMark)
        {
            Assert.True(marked, edit.What + ": the save is not marked as edited");
        }

        // For rows that need no mark: the raid reopened by hand passes unmarked only if Try
        // returns 0, the honest value after the raid was taken. A NaN gain fails too, since NaN <=
        // honest is false.
        Assert.True(marked || gained <= honest, $"{edit.What}: unmarked, and it paid {gained} where the save as played pays {honest}");
        if (edit.Try != null)
        {
            // Being marked does not excuse a payment: a marked save must not gain more than the
            // honest one either.
            Assert.True(gained <= honest, $"{edit.What}: paid {gained} where the save as played pays {honest}");
        }
    }

    private static double HonestGain(MemoryStore played, Edit edit)
    {
        // The honest try spends what it measures, such as the coupon or the dug gold, so it runs
        // on a copy and leaves the played store whole for the edit.
        var copy = new MemoryStore();
        foreach (string key in played.Keys())
        {
            // Each value is copied with its own kind, so that the copy differs from the played
            // save in nothing the game could notice.
            switch (played.KindOf(key))
            {
                case ValueKind.Bool: copy.SetBool(key, played.GetBool(key)); break;
                case ValueKind.Int: copy.SetInt(key, played.GetInt(key)); break;
                case ValueKind.Float: copy.SetFloat(key, played.GetFloat(key)); break;
                default: copy.SetText(key, played.GetText(key)); break;
            }
        }

        using SceneDriver game = AtMenu(copy);
        GoThroughTheScreens(game);
        return edit.Try!(game);
    }

    private static string Weapon0Level => Rattlebones.Content.Catalogue.GameCatalogue.Shipped.weapons[0].SavePrefix + "new_level";

    /// <summary>The game on <paramref name="store"/> past its first launch, with the rich hero, at the main menu.</summary>
    private static SceneDriver RichMenu(MemoryStore store)
    {
        var game = new SceneDriver(store);
        game.Frames(1);
        DataController data = DataController.inst!;
        // These answers are stored with the save, so AtMenu can later go straight to the menu on
        // the same store.
        data.agreement = true;
        data.viewStory = true;
        data.language = "English";
        data.viewTutorial = true;
        // The hero is applied before the menu scene loads, so the menu starts from the rich
        // values.
        RichHero.Apply(game.Host);
        game.Host.Scenes.LoadScene(2);
        game.Frames(2);
        return game;
    }

    private static SceneDriver AtMenu(MemoryStore store)
    {
        var game = new SceneDriver(store);
        game.Frames(1);
        game.Host.Scenes.LoadScene(2);
        game.Frames(2);
        return game;
    }

    /// <summary>The screens a player opens, each of which reads its part of the save.</summary>
    private static void GoThroughTheScreens(SceneDriver game)
    {
        foreach (string button in new[] { "Character", "Inventory", "Pet", "Skill", "Mission", "Mine", "Buff" })
        {
            game.Click("Menu/Buttons/" + button);
            game.Wait(0.5f);
            game.PressBack();
            game.Wait(0.3f);
        }

        game.Wait(1.5f);
    }

    private static void RemoveWhere(MemoryStore store, Func<string, bool> which)
    {
        // The list is taken before the first removal, so the keys are not being enumerated while
        // they change.
        foreach (string key in store.Keys().Where(which).ToList())
        {
            store.Remove(key);
        }
    }

    private static void Redeem(SceneDriver game, string code)
    {
        game.Click("Menu/Header/Settings");
        game.Click("Screens/Settings/Window/Coupon");
        game.Click("Screens/Coupon/Window/CouponInput");
        game.Type(code);
        game.Key("Enter");
        game.Wait(0.5f);
        game.PressBack();
        game.PressBack();
        game.Wait(0.3f);
    }

    private static double RubyGained(SceneDriver game, Action act)
    {
        double before = DataController.inst!.ruby;
        act();
        return DataController.inst!.ruby - before;
    }

    /// <summary>What the raid's end does: the raid closes at the level it was taken at.</summary>
    private static void TakeRaid(SceneDriver game)
    {
        DataController data = DataController.inst!;
        // The closed flag and the raid's fact are written as one operation. The fact holds the
        // current P_level, which is what contradicts a masterFlag set back to true later.
        GameOperationsTogether(data, () =>
        {
            data.masterFlag = false;
            data.Facts.Add(SignedFacts.Raid(data.GetInt("P_level")));
        });
    }

    private static void GameOperationsTogether(DataController data, Action writes) => Rattlebones.Operations.GameOperations.Of(data).Together(writes);

    /// <summary>Starts the mine on its screen and lets it dig eleven minutes.</summary>
    private static void Mine(SceneDriver game)
    {
        game.Click("Menu/Buttons/Mine");
        game.Wait(0.3f);
        game.Click(MineScreen.ButtonName);
        // 662 steps of one second: the eleven minutes and two seconds to spare.
        for (int second = 0; second < (11 * 60) + 2; second++)
        {
            game.Host.Step(1f);
        }

        game.PressBack();
        game.Wait(0.3f);
    }

    /// <summary>Collects the mine on its screen: the gold it paid.</summary>
    private static double MineGain(SceneDriver game)
    {
        double before = DataController.inst!.gold;
        game.Click("Menu/Buttons/Mine");
        game.Wait(0.3f);
        // The same button also starts a dig, as in Mine above, so it is clicked only when there is
        // something to collect; otherwise the gain is simply 0.
        if (GoldMine.CanCollect(DataController.inst!))
        {
            game.Click(MineScreen.ButtonName);
            game.Wait(0.3f);
        }

        game.PressBack();
        return DataController.inst!.gold - before;
    }
}
