using System.Globalization;
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Combat.Modes.Order;
using Rattlebones.Combat.Modes.Training;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

namespace Rattlebones.Automation.Journey;

/// <summary>
/// A sensible player's habits, one turn at a time: spend the stat points evenly over attack, health and defence;
/// claim finished missions and do the cheap ones (the store mission's gold, one gold alchemy, Combined Force 1
/// again, a shield for the shield-draw mission); buy the next skin, then pets and ten-draws; wear the best piece of
/// each kind, upgrade it and compose spare pieces; buy skills; dig the mine; enter the master raid whenever it is
/// open; try a new stage when the odds look fair, and otherwise farm the stage that pays the most experience a
/// minute. No adverts are watched.
/// </summary>
public sealed class JourneyPolicy
{
    /// <summary>How long one Training run lasts before the player stops it to look at the menus.</summary>
    private const double TrainingRunSeconds = 300;

    private static readonly string[] EvenStats = ["PowerButton", "HealthButton", "StrengthButton"];

    private readonly JourneyPlayer _p;
    private readonly Dictionary<(int field, int stage), double> _lostWith = new();
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);
    private int _nextStat;
    private double _lastMissionLook = double.NegativeInfinity;
    private int _drawKind;
    private int _tenDraws;
    private int _bossReplayLostAt;

    public JourneyPolicy(JourneyPlayer player) => _p = player;

    private GameCatalogue Catalogue => _p.Catalogue;

    private int Level => _p.Hero.level;

    /// <summary>One visit of the menu and one fight.</summary>
    public void Turn(double end)
    {
        BackToMenu();

        Dismiss();
        SpendStatPoints();
        ClaimMissions();
        Shop();
        Pets();
        Pieces();
        Skills();
        Mine();
        Alchemy();
        SpendStatPoints();
        BuyRandomStats();
        Fight(end);
    }

    /// <summary>Back in the main menu whatever happened: a fight's end control, or Home.</summary>
    private void BackToMenu()
    {
        for (int i = 0; i < 5 && _p.Scene != 2; i++)
        {
            Dismiss();
            string? home = new[] { "ClearSign/Window/Home", "DeadSign/Window/Home", "FailSign/Window/Home", "DeadSign/Window/Reward", "SummarySign/Window/Home", "Hud/Leave", "Hud/Controls/Leave" }
                .FirstOrDefault(_p.CanTap);
            if (home == null && _p.CanTap("Hud/Controls/Stop"))
            {
                _p.Tap("Hud/Controls/Stop");
                continue;
            }

            if (home != null)
            {
                _p.Tap(home);
            }

            _p.WaitForScene(2);
        }
    }

    public void LevelGained(int level)
    {
        foreach (SkillDefinition skill in Catalogue.activeSkills.Where(s => s.purchaseLevel == level && IsFlat(s)))
        {
            NoteFlatSkill(skill);
        }
    }

    // ---- screens ----

    private bool IsOpen(string screen) =>
        Catalogue.Table<MenuBarTable>().bottomBar.FirstOrDefault(b => b.screen == screen) is { } b && Level >= b.unlockLevel;

    /// <summary>Opens a menu screen; the first time one is used is noted.</summary>
    private bool Open(string screen)
    {
        if (!IsOpen(screen) || !_p.Tap("Menu/Buttons/" + screen))
        {
            return false;
        }

        return true;
    }

    private void Used(string screen)
    {
        if (screen != "Character" && _used.Add(screen))
        {
            _p.Record.First("new screen", _p.Played);
        }
    }

    private void Close()
    {
        Dismiss();
        _p.Key("Back");
        Dismiss();
    }

    /// <summary>Closes whatever answer panel, advert card or notice stands over the screen.</summary>
    private void Dismiss()
    {
        // Answer panels are built when first needed: look the screen over afresh now and then.
        _p.ReindexIfOlder(1.0);
        for (int i = 0; i < 6; i++)
        {
            if (_p.Shown("AdvertClose"))
            {
                _p.Wait(3.2);
                _p.Tap("AdvertClose");
                continue;
            }

            string? ok = new[] { "BuyOneOk", "Screens/BuyTen/Window/Ok", "Screens/BuySuccess/Window/Ok", "Screens/NeedMore/Window/Ok", "Screens/AllSkinHave/Window/Ok", "Later", "AlchemyResultClose", "AlchemyNeedMoreClose" }
                .FirstOrDefault(_p.CanTap);
            if (ok == null && _p.FindShown("Tutorial") is { } tutorial && tutorial.ActiveInHierarchy)
            {
                ok = "OK";
                if (_p.TapText(ok))
                {
                    continue;
                }
            }

            if (ok == null || !_p.Tap(ok))
            {
                return;
            }
        }
    }

    private void SpendStatPoints()
    {
        if (_p.Hero.statPoint <= 0 || !Open("Character"))
        {
            return;
        }

        while (_p.Hero.statPoint > 0)
        {
            if (!_p.Tap(EvenStats[_nextStat % EvenStats.Length]))
            {
                break;
            }

            _nextStat++;
        }

        Close();
    }

    /// <summary>Gold left once the worn pieces' upgrades and the skills are paid goes to random stat points.</summary>
    private void BuyRandomStats()
    {
        if (_p.Data.gold < _p.Hero.cost + GoldToKeep() || !Open("Character"))
        {
            return;
        }

        for (int i = 0; i < 200 && _p.Data.gold >= _p.Hero.cost + GoldToKeep(); i++)
        {
            if (!_p.Tap("RandomButton"))
            {
                break;
            }
        }

        Close();
    }

    /// <summary>Gold set aside for what the player means to buy next: an upgrade of each worn piece with spare
    /// pieces to spend, and the cheapest skill level open.</summary>
    private double GoldToKeep()
    {
        double keep = 0;
        if (IsOpen("Inventory") && Rattlebones.Equipment.Model.Inventory.inst is { } inv)
        {
            keep += ItemKinds.All.Sum(k => ItemRanks.All.Sum(r => inv.Pool(k, r) / 2)) * 5000.0;
        }

        if (IsOpen("Skill") && NextSkill(out _, out double cost, out bool ruby) && !ruby)
        {
            keep += cost;
        }

        return keep;
    }

    private void ClaimMissions()
    {
        if (!IsOpen("Mission") || _p.Played - _lastMissionLook < 60 || !Open("Mission"))
        {
            return;
        }

        _lastMissionLook = _p.Played;
        for (int slot = 1; slot <= 8; slot++)
        {
            string claim = $"Screens/Mission/Window/Slot{slot}/Claim";
            if (_p.CanTap(claim) && _p.Tap(claim))
            {
                Used("Mission");
                _p.Record.MissionsClaimed++;
            }
        }

        Close();
    }

    // ---- ruby: skins, pets, pieces ----

    private void Shop()
    {
        if (!IsOpen("Shop"))
        {
            return;
        }

        bool skinsLeft = _p.Data.buySkinCount < Catalogue.skins.Count - 1;
        bool emptySlot = ItemKinds.All.Any(k => !OwnsAny(k));
        double ruby = _p.Data.ruby;
        bool buySkin = skinsLeft && ruby >= 250;
        bool buySingle = emptySlot && ruby >= 100;
        bool buyTen = !skinsLeft && !PetTurn() && ruby >= 900;
        bool missionDraw = !skinsLeft && MissionDrawKind() != null && ruby >= 100;
        // The board's store mission with the gold entry once a real weapon is bought: the first clears' ruby goes
        // to the weapon first, as the guide says.
        bool storeMission = StoreMissionLeft() > 0 && ruby >= 20 && (OwnsAny(ItemKinds.Weapon) || !IsOpen("Inventory"));
        if (!buySkin && !buySingle && !buyTen && !storeMission && !missionDraw)
        {
            return;
        }

        if (!Open("Shop"))
        {
            return;
        }

        // Something to wear in every slot first: one piece of each kind still empty.
        if (buySingle && _p.Tap("Tab_Equip"))
        {
            for (int k = 0; k < ItemKinds.All.Count && _p.Data.ruby >= 100; k++)
            {
                if (!OwnsAny(ItemKinds.All[k]))
                {
                    Buy($"Entry{KindEntry(ItemKinds.All[k])}");
                }
            }
        }

        // A cheap mission: the board's "buy in the store" is finished with 10,000 gold at 20 ruby each.
        if (StoreMissionLeft() > 0 && _p.Data.ruby >= 20 && (OwnsAny(ItemKinds.Weapon) || !IsOpen("Inventory")) && _p.Tap("Tab_Money"))
        {
            for (int i = 0; i < 3 && StoreMissionLeft() > 0 && _p.Data.ruby >= 20; i++)
            {
                Buy("Entry0");
            }
        }

        if (skinsLeft && _p.Data.ruby >= 250 && _p.Tap("Tab_Skin"))
        {
            while (_p.Data.buySkinCount < Catalogue.skins.Count - 1 && _p.Data.ruby >= 250 && Buy("Entry9"))
            {
            }
        }

        // The board's shield-draw mission pays 30 ruby back for one shield: a piece for 70 ruby, cheaper than ten
        // at a time. (Doing the same for every kind's draw mission buys more pieces but leaves the Undead field's
        // wall to luck: the shields come too seldom.)
        if (!skinsLeft && MissionDrawKind() is { } asked && _p.Data.ruby >= 100 && _p.Tap("Tab_Equip"))
        {
            Buy($"Entry{KindEntry(asked)}");
        }

        if (!skinsLeft && !PetTurn() && _p.Data.ruby >= 900 && _p.Tap("Tab_Equip"))
        {
            while (_p.Data.ruby >= 900 && !PetTurn())
            {
                // Ten pieces at a time, shields three times in five: the fields' walls are their monsters' blows,
                // and with eleven shields a rank (thirty of the other kinds) the shield's draws repeat soonest and
                // pay upgrades.
                string kind = DrawOrder[_drawKind++ % DrawOrder.Length];
                if (!Buy($"Entry{KindEntry(kind) + 4}"))
                {
                    break;
                }

                _tenDraws++;
                _p.Record.TenDraws++;
            }
        }

        Close();
    }

    /// <summary>Store purchases the board's store mission still asks for (0 when it is not on the board).</summary>
    private int StoreMissionLeft() => MissionLeft("C_store");

    /// <summary>What the board's mission on <paramref name="counter"/> still asks for (0 when none is on the board
    /// or the board is not open).</summary>
    private int MissionLeft(string counter)
    {
        if (!IsOpen("Mission") || Catalogue.Table<Meta.Missions.MissionTable>() is not { } table)
        {
            return 0;
        }

        for (int slot = 1; slot <= 8; slot++)
        {
            int kind = _p.Data.GetInt("C_ID" + slot.ToString(CultureInfo.InvariantCulture));
            if (kind >= 0 && kind < table.kinds.Count && table.kinds[kind].counter == counter)
            {
                return Math.Max(0, table.kinds[kind].target - _p.Data.GetInt(counter));
            }
        }

        return 0;
    }

    /// <summary>The kind of equipment a draw mission of the board asks for, among <see cref="MissionKinds"/>, or
    /// null.</summary>
    private string? MissionDrawKind() => MissionKinds.FirstOrDefault(k => MissionLeft("C_" + k) > 0);

    private static readonly string[] MissionKinds = [ItemKinds.Shield];

    private static readonly string[] DrawOrder = [ItemKinds.Shield, ItemKinds.Shield, ItemKinds.Weapon, ItemKinds.Shield, ItemKinds.Amor];

    /// <summary>The store's single-piece entry of a kind (1 weapon, 2 shield, 3 helmet, 4 armour).</summary>
    private static int KindEntry(string kind) => kind switch
    {
        ItemKinds.Weapon => 1,
        ItemKinds.Shield => 2,
        ItemKinds.Helmet => 3,
        _ => 4,
    };

    private bool Buy(string entry)
    {
        double ruby = _p.Data.ruby;
        if (!_p.Tap(entry))
        {
            return false;
        }

        Dismiss();
        if (_p.Data.ruby < ruby)
        {
            _p.Record.First("store purchase", _p.Played);
            Used("Shop");
            return true;
        }

        return false;
    }

    private static bool OwnsAny(string kind) =>
        Rattlebones.Equipment.Model.Inventory.inst is { } inv && inv.ListOf(kind).Skip(1).Any(e => e.IsOwned);

    private bool PetsDone() => !IsOpen("Pet") || PetCollection.inst is not { } pets || pets.Unowned.Count == 0;

    /// <summary>Once the skins are bought, ruby goes to pets and to ten pieces at a time: a pet, then one more for
    /// every two ten-draws made (only the worn pet fights; the collection bonus wants twenty).</summary>
    private bool PetTurn() => !PetsDone() && PetCollection.inst is { } pets && pets.All.Count(e => e.IsOwned) < 1 + _tenDraws / 2;

    private void Pets()
    {
        if (!IsOpen("Pet") || PetCollection.inst is not { } pets)
        {
            return;
        }

        bool skinsLeft = _p.Data.buySkinCount < Catalogue.skins.Count - 1;
        bool draw = !skinsLeft && PetTurn() && _p.Data.ruby >= 250;
        PetEntry? best = BestPet(pets);
        bool equip = best != null && pets.Equipped?.Id != best.Id;
        bool upgrade = best != null && pets.Unowned.Count == 0 && best.Record.level < 20 && _p.Data.ruby >= best.Record.cost + 900;
        if (!draw && !equip && !upgrade)
        {
            return;
        }

        if (!Open("Pet"))
        {
            return;
        }

        while (!skinsLeft && PetTurn() && _p.Data.ruby >= 250)
        {
            double ruby = _p.Data.ruby;
            if (!_p.Tap("BuyPetButton"))
            {
                break;
            }

            Dismiss();
            if (_p.Data.ruby >= ruby)
            {
                break;
            }

            Used("Pet");
        }

        best = BestPet(pets);
        if (best != null && _p.Tap($"pet{best.Id}"))
        {
            if (pets.Equipped?.Id != best.Id || !_p.Data.GetBool("equipPet"))
            {
                _p.Tap("PetEquipButton");
                Used("Pet");
            }

            // Once every pet is owned, spare ruby raises the worn one.
            for (int i = 0; i < 10 && pets.Unowned.Count == 0 && best.Record.level < 20 && _p.Data.ruby >= best.Record.cost + 900; i++)
            {
                _p.Tap("PetUpgradeButton");
                _p.Tap("PetEquipButton");
            }

            _p.Tap("Screens/Pet/PetPop/Window/Close");
        }

        Close();
    }

    /// <summary>The owned pet that adds the most to the hero, measured as a share of the value its tribe raises.</summary>
    private PetEntry? BestPet(PetCollection pets)
    {
        Side hero = _p.HeroSide();
        double at = Math.Max(1, hero.At - _p.Data.petAt), hp = Math.Max(1, hero.Hp - _p.Data.petHp), def = Math.Max(1, hero.Def - _p.Data.petDef);
        return pets.All.Where(e => e.IsOwned).MaxBy(e => e.Record.ability / e.Definition.tribe switch
        {
            "monster" => at,
            "beast" => hp * 0.6,
            _ => def * 0.8,
        });
    }

    // ---- gold: pieces, skills, the mine ----

    private void Pieces()
    {
        if (!IsOpen("Inventory") || Rattlebones.Equipment.Model.Inventory.inst is not { } inv)
        {
            return;
        }

        var work = ItemKinds.All.Where(k => PieceWork(inv, k)).ToList();
        if (work.Count == 0 || !Open("Inventory"))
        {
            return;
        }

        foreach (string kind in work)
        {
            _p.Tap("Tab_" + kind);
            // Compose every full set of ten spare pieces of a rank below the top, from the lowest rank up.
            foreach (string rank in ItemRanks.All.Take(ItemRanks.All.Count - 1))
            {
                while (inv.Pool(kind, rank) >= 10 && _p.Data.gold >= 10000)
                {
                    ItemEntry? source = inv.ListOf(kind).FirstOrDefault(e => e.IsOwned && e.Rank == rank);
                    if (source == null || !_p.Tap($"{kind}{source.Id}"))
                    {
                        break;
                    }

                    int pool = inv.Pool(kind, rank);
                    _p.Tap("ComposeButton");
                    Dismiss();
                    if (inv.Pool(kind, rank) < pool)
                    {
                        _p.Record.Composes++;
                        Used("Inventory");
                    }

                    _p.Tap("Screens/Inventory/ItemPop/Window/Close");
                    if (inv.Pool(kind, rank) >= pool)
                    {
                        break;
                    }
                }
            }

            // Spare pieces raise the best piece of their rank, the highest rank first.
            foreach (string rank in ItemRanks.All.Reverse())
            {
                ItemEntry? top = inv.ListOf(kind).Where(e => e.IsOwned && e.Rank == rank).MaxBy(e => e.Ability);
                if (top == null || top.Pool < 2 || _p.Data.gold < 5000 || !_p.Tap($"{kind}{top.Id}"))
                {
                    continue;
                }

                for (int i = 0; i < 40 && top.Pool >= 2 && _p.Data.gold >= 5000; i++)
                {
                    double gold = _p.Data.gold;
                    _p.Tap("UpgradeButton");
                    if (_p.Data.gold >= gold)
                    {
                        break;
                    }

                    _p.Record.Upgrades++;
                    Used("Inventory");
                }

                _p.Tap("Screens/Inventory/ItemPop/Window/Close");
            }

            ItemEntry? best = BestPiece(inv, kind);
            if (best == null)
            {
                continue;
            }

            if (Better(inv, kind, best) && _p.Tap($"{kind}{best.Id}"))
            {
                _p.Tap("EquipButton");
                Used("Inventory");
                _p.Tap("Screens/Inventory/ItemPop/Window/Close");
            }
        }

        Close();
    }

    private bool PieceWork(Inventory inv, string kind)
    {
        ItemEntry? best = BestPiece(inv, kind);
        if (best == null)
        {
            return false;
        }

        bool compose = _p.Data.gold >= 10000 && ItemRanks.All.Take(ItemRanks.All.Count - 1).Any(r => inv.Pool(kind, r) >= 10);
        bool upgrade = _p.Data.gold >= 5000 && ItemRanks.All.Any(r => inv.Pool(kind, r) >= 2 && inv.ListOf(kind).Any(e => e.IsOwned && e.Rank == r));
        // With nothing worn the empty-slot piece fights already: putting it on changes nothing.
        return Better(inv, kind, best) || upgrade || compose;
    }

    /// <summary>True when wearing <paramref name="best"/> changes what the hero fights with: a worn piece whose
    /// total is behind its ability, or a piece stronger than the slot's. With nothing worn, the empty-slot weapon and
    /// shield fight already (the character screen counts them), so putting them on changes nothing.</summary>
    private bool Better(Inventory inv, string kind, ItemEntry best)
    {
        if (best.IsWorn)
        {
            return best.Ability != WornAbility(kind);
        }

        bool emptySlotPiece = best.Id == 0 && inv.WornId(kind) < 0 && kind is ItemKinds.Weapon or ItemKinds.Shield;
        return !emptySlotPiece;
    }

    /// <summary>The ability the hero fights with in a slot: the worn piece's, and with none worn the empty-slot
    /// piece's (weapons and shields) or nothing.</summary>
    private double WornAbility(string kind) => kind switch
    {
        ItemKinds.Weapon => _p.Data.itemAt,
        ItemKinds.Shield => _p.Data.itemDef,
        ItemKinds.Helmet => _p.Data.itemCri,
        _ => _p.Data.itemHp,
    };

    /// <summary>The strongest owned piece of a kind.</summary>
    private static ItemEntry? BestPiece(Inventory inv, string kind) =>
        inv.ListOf(kind).Where(e => e.IsOwned).MaxBy(e => e.Ability);

    private void Skills()
    {
        if (!IsOpen("Skill"))
        {
            return;
        }

        bool buy = NextSkill(out _, out double cost, out bool ruby) && (ruby ? _p.Data.ruby >= cost + 250 : _p.Data.gold >= cost);
        bool equip = WantedSlots().Count(id => id >= 0) > SlotsWorn();
        if (!buy && !equip)
        {
            return;
        }

        if (!Open("Skill"))
        {
            return;
        }

        for (int i = 0; i < 60 && NextSkill(out SkillDefinition? skill, out cost, out ruby) && (ruby ? _p.Data.ruby >= cost + 250 : _p.Data.gold >= cost); i++)
        {
            string entry = (skill!.passive ? "Passive" : "Active") + skill.id.ToString(CultureInfo.InvariantCulture);
            int before = SkillLevel(skill);
            if (!_p.Tap(entry))
            {
                break;
            }

            _p.Tap("SkillUpgrade");
            _p.Tap("SkillPopUpClose");
            if (SkillLevel(skill) == before)
            {
                break;
            }

            Used("Skill");
        }

        // The two strongest strikes in the two slots.
        List<int> wanted = WantedSlots();
        if (_p.Data.skillIDOne != wanted[0] || _p.Data.skillIDTwo != wanted[1])
        {
            if (_p.Data.skillIDOne >= 0)
            {
                _p.Tap("Slot1");
            }

            if (_p.Data.skillIDTwo >= 0)
            {
                _p.Tap("Slot2");
            }

            foreach (int id in wanted.Where(id => id >= 0))
            {
                if (_p.Tap("Active" + id.ToString(CultureInfo.InvariantCulture)))
                {
                    _p.Tap("SkillEquip");
                    if (_p.Shown("SkillPopUpClose"))
                    {
                        _p.Tap("SkillPopUpClose");
                    }
                }
            }
        }

        Close();
    }

    private int SlotsWorn() => (_p.Data.skillIDOne >= 0 ? 1 : 0) + (_p.Data.skillIDTwo >= 0 ? 1 : 0);

    private int SkillLevel(SkillDefinition s) => _p.Data.GetInt(s.skillName + "s_level");

    private float SkillAbility(SkillDefinition s) => s.startAbility + s.startAbility * 0.2f * SkillLevel(s);

    private static bool IsFlat(SkillDefinition s) => !s.passive && s.id is 2 or 4 or 8 or 9;

    private static bool IsStrike(SkillDefinition s) => !s.passive && s.id is 0 or 2 or 4 or 7 or 8 or 9 or 10 or 11;

    /// <summary>What one cast of a strike does to the foes of the newest field.</summary>
    private double StrikeDamage(SkillDefinition s)
    {
        double at = _p.HeroSide().At;
        double raw = IsFlat(s) ? SkillAbility(s) : Math.Floor(at * SkillAbility(s) * 0.009999999776482582);
        return Math.Max(1, raw - FrontDefence());
    }

    /// <summary>The two bought strikes that hit hardest, strongest first; -1 for a slot left empty.</summary>
    private List<int> WantedSlots()
    {
        var strikes = Catalogue.activeSkills.Where(s => IsStrike(s) && SkillLevel(s) > 0 && Level >= s.purchaseLevel)
            .OrderByDescending(StrikeDamage).Select(s => s.id).ToList();
        int slots = Catalogue.slotUnlockLevels.Count(l => Level >= l);
        var wanted = strikes.Take(slots).ToList();
        while (wanted.Count < 2)
        {
            wanted.Add(-1);
        }

        return wanted;
    }

    /// <summary>The next skill level to buy among the passives and the strikes worth a slot: the cheapest, the flat
    /// defence counted at a tenth of its price.</summary>
    private bool NextSkill(out SkillDefinition? skill, out double cost, out bool ruby)
    {
        var strikes = Catalogue.activeSkills.Where(s => IsStrike(s) && Level >= s.purchaseLevel).OrderByDescending(StrikeDamage).Take(2);
        var candidates = Catalogue.passiveSkills.Concat(strikes)
            .Where(s => Level >= s.purchaseLevel && SkillLevel(s) < 20)
            .Select(s => (s, cost: _p.Data.GetDouble(s.skillName + "s_cost"), ruby: SkillLevel(s) is 4 or 9 or 14 or 19))
            // Flat defence first: every field's wall is its monsters' blows.
            .OrderBy(c => (c.ruby ? c.cost * 100 : c.cost) * (c.s.passive && c.s.id == 4 ? 0.1 : 1))
            .ToList();
        if (candidates.Count == 0)
        {
            skill = null;
            cost = 0;
            ruby = false;
            return false;
        }

        (skill, cost, ruby) = candidates[0];
        return true;
    }

    private void Mine()
    {
        if (!IsOpen("Mine"))
        {
            return;
        }

        bool idle = !_p.Data.mineCheck;
        bool ready = _p.Data.mineCheck && (_p.Data.mineMin > 10 || _p.Data.mineTime >= 1);
        if ((!idle && !ready) || !Open("Mine"))
        {
            return;
        }

        if (ready && _p.Tap("MineButton"))
        {
            Used("Mine");
        }

        if (!_p.Data.mineCheck && _p.Tap("MineButton"))
        {
            Used("Mine");
        }

        Close();
    }

    /// <summary>The board's alchemy mission for one gold gamble: 20 ruby and a level's share of experience for a
    /// stake the mid-game does not miss.</summary>
    private void Alchemy()
    {
        if (!IsOpen("Alchemy") || MissionLeft("C_alchemy") <= 0 || _p.Data.gold < 3000 + GoldToKeep() || !Open("Alchemy"))
        {
            return;
        }

        if (_p.Tap("AlchemyGold"))
        {
            Used("Alchemy");
        }

        Dismiss();
        Close();
    }

    // ---- fights ----

    private void Fight(double end)
    {
        if (_p.Data.masterFlag && _p.Tap("MasterEnter"))
        {
            _p.WaitForScene(7);
            FightOut(["DeadSign/Window/Home"], 600);
            return;
        }

        Side hero = _p.HeroSide();
        double power = Power(hero);
        (int field, int stage)? next = NextNewStage(hero, power);
        if (next is { } n)
        {
            bool won = Stage(n.field, n.stage);
            if (!won)
            {
                _lostWith[n] = power;
            }

            return;
        }

        // The board's boss mission counts every clear of Combined Force, paid or not: the first stage again.
        if (MissionLeft("C_bossClear") > 0 && Cleared(10, 1) && Level > _bossReplayLostAt)
        {
            if (!Stage(10, 1))
            {
                _bossReplayLostAt = Level;
            }

            return;
        }

        (int f, int s) = BestFarm(hero);
        if (TrainingRules.IsTrainingField(Catalogue, f))
        {
            // A new hero stops early to spend what the first kills paid.
            Train(f, s, Math.Min(Level < 5 ? 60 : TrainingRunSeconds, end - _p.Played));
        }
        else
        {
            Stage(f, s);
        }
    }

    /// <summary>Attack times health times defence against the monsters' blows: what grows when the hero grows.</summary>
    private static double Power(Side h) => Math.Log(Math.Max(1, h.At)) + Math.Log(Math.Max(1, h.Hp)) + Math.Log(Math.Max(1, h.Def));

    /// <summary>The first stage not yet cleared of Conquest, Order and Combined Force whose odds look fair, and which
    /// did not beat a hero as strong as this one.</summary>
    private (int field, int stage)? NextNewStage(Side hero, double power)
    {
        Side order = _p.HeroSide(order: true);
        var tries = new List<(int field, int stage, bool fair)>();
        foreach (int field in new[] { 6, 7, 8 })
        {
            int first = FirstUncleared(field);
            if (first > 0 && (first > 1 || field == 6 || Cleared(field - 1, Catalogue.StageCount(field - 1)))
                && ConquestRules.Stage(Catalogue, field, first) is { } cs)
            {
                tries.Add((field, first, JourneyOdds.Conquest(hero, cs).Wins));
            }
        }

        if (FirstUncleared(OrderRules.Field(Catalogue)) is int o && o > 0)
        {
            tries.Add((OrderRules.Field(Catalogue), o, JourneyOdds.Order(order, OrderRules.Opponent(o)).Wins));
        }

        if (FirstUncleared(10) is int c && c > 0)
        {
            tries.Add((10, c, JourneyOdds.CombinedForce(hero, 10, c).Wins));
        }

        foreach ((int field, int stage, bool fair) in tries)
        {
            if (fair && (!_lostWith.TryGetValue((field, stage), out double lost) || power > lost + 0.15))
            {
                return (field, stage);
            }
        }

        return null;
    }

    /// <summary>The Training stage or cleared Conquest stage that pays the most experience a minute (gold counts a
    /// little), among those the hero survives.</summary>
    private (int field, int stage) BestFarm(Side hero)
    {
        (int, int) best = (1, 1);
        double bestValue = -1;
        foreach (int f in Catalogue.FieldsOf(TrainingRules.Mode))
        {
            for (int s = 1; s <= Catalogue.StageCount(f); s++)
            {
                // A stage opens with the first kill of the one before.
                if (!(s == 1 ? f == 1 || Cleared(f - 1, Catalogue.StageCount(f - 1)) : Cleared(f, s - 1)))
                {
                    continue;
                }

                Odds odds = JourneyOdds.Training(hero, TrainingRules.Opponent(f, s)!, TrainingRunSeconds);
                double value = odds.ExpPerMinute + odds.GoldPerMinute * 0.2 + (Cleared(f, s) ? 0 : 1000);
                if (odds.Kills >= 1 && value > bestValue)
                {
                    (best, bestValue) = ((f, s), value);
                }
            }
        }

        foreach (int field in new[] { 6, 7, 8 })
        {
            for (int s = 1; s <= Catalogue.StageCount(field) && Cleared(field, s); s++)
            {
                Odds odds = JourneyOdds.Conquest(hero, ConquestRules.Stage(Catalogue, field, s)!);
                double value = odds.ExpPerMinute + odds.GoldPerMinute * 0.2;
                if (odds.Wins && odds.HealthLeft > hero.Hp * 0.3 && value > bestValue)
                {
                    (best, bestValue) = ((field, s), value);
                }
            }
        }

        return best;
    }

    private bool Cleared(int field, int stage) => _p.Data.GetStageClear(field, stage);

    /// <summary>The first stage of a field not cleared yet, or 0 when all are.</summary>
    private int FirstUncleared(int field)
    {
        for (int s = 1; s <= Catalogue.StageCount(field); s++)
        {
            if (!Cleared(field, s))
            {
                return s;
            }
        }

        return 0;
    }

    /// <summary>The defence of the monsters the hero meets next: the newest Conquest stage's.</summary>
    private double FrontDefence()
    {
        foreach (int field in new[] { 6, 7, 8 })
        {
            int s = FirstUncleared(field);
            if (s > 0)
            {
                return ConquestRules.Stage(Catalogue, field, s)!.EnemyDef;
            }
        }

        return ConquestRules.Stage(Catalogue, 8, Catalogue.StageCount(8))!.EnemyDef;
    }

    private string FrontName()
    {
        foreach (int field in new[] { 6, 7, 8 })
        {
            int s = FirstUncleared(field);
            if (s > 0)
            {
                return $"{Catalogue.fieldNames.English[field]} {field}-{s}";
            }
        }

        return "Undead 8-" + Catalogue.StageCount(8).ToString(CultureInfo.InvariantCulture);
    }

    private void NoteFlatSkill(SkillDefinition s)
    {
        double def = FrontDefence();
        double hit = Math.Max(1, s.startAbility * 1.2f - def);
        double blow = Math.Max(1, _p.HeroSide().At - def);
        string verdict = hit >= blow ? "ok" : "weaker";
        _p.Record.FlatSkill(FormattableString.Invariant($"{s.skillEngName} {hit:0} against a blow of {blow:0} at {FrontName()} ({verdict})"));
    }

    /// <summary>Enters a Conquest, Order or Combined Force stage and plays it out; true when it was won.</summary>
    private bool Stage(int field, int stage)
    {
        bool wasCleared = Cleared(field, stage);
        if (!Enter(field, stage))
        {
            return false;
        }

        int scene = _p.Scene;
        string[] won = ["ClearSign/Window/Home"];
        string[] lost = scene == 4 ? ["DeadSign/Window/Home"] : ["FailSign/Window/Home"];
        string? ended = FightOut(won.Concat(lost).ToArray(), 600);
        bool victory = ended == won[0];
        if (victory && !wasCleared)
        {
            NoteClear(field, stage);
        }

        return victory;
    }

    private void NoteClear(int field, int stage)
    {
        string name = field switch
        {
            7 when stage == 1 => "Monster 7-1",
            8 when stage == 1 => "Undead 8-1",
            10 when stage == 1 => "Combined Force 1",
            9 when stage == 5 => "Order 5",
            _ => "",
        };
        if (name.Length > 0)
        {
            _p.Record.First(name, _p.Played);
        }
    }

    private bool Enter(int field, int stage)
    {
        string f = field.ToString(CultureInfo.InvariantCulture), s = stage.ToString(CultureInfo.InvariantCulture);
        bool entered = false;
        for (int attempt = 0; attempt < 2 && !entered; attempt++)
        {
            Dismiss();
            if (_p.CanTap("StagePop/Window/Close"))
            {
                _p.Tap("StagePop/Window/Close");
            }

            entered = _p.Tap($"Menu/Stages/Tab{f}") && _p.Tap($"Menu/Stages/Field{f}/{f}-{s}") && TapGo();
        }

        if (!entered)
        {
            _p.Say($"journey: could not enter {f}-{s}");
            _lostWith[(field, stage)] = double.MaxValue / 4;
            _p.Wait(1);
            return false;
        }

        int scene = FightModes.ForField(Catalogue, field)?.Scene ?? SceneNumbers.Menu;
        _p.WaitForScene(scene);
        return _p.Scene == scene;
    }

    /// <summary>The stage pop-up's Game Start; a notice that came up over it is closed first.</summary>
    private bool TapGo()
    {
        if (_p.Tap("Go"))
        {
            return true;
        }

        Dismiss();
        return _p.Tap("Go");
    }

    private void Train(int field, int stage, double seconds)
    {
        if (!Enter(field, stage))
        {
            return;
        }

        if (TrainingRules.MaySpeedUp(Level))
        {
            _p.Tap("Hud/Controls/Speed");
        }

        TrainController? train = TrainController.inst;
        double start = _p.Played;
        _p.FightUntil(() => train == null || train.deadFlag || _p.Played - start >= seconds, seconds + 5, CastSkills);
        if (train != null && train.deadFlag)
        {
            _p.Tap("DeadSign/Window/Reward");
        }
        else
        {
            _p.Tap("Hud/Controls/Stop");
            _p.Tap("SummarySign/Window/Home");
        }

        _p.WaitForScene(2);
    }

    /// <summary>Plays a fight to whichever end control shows first, firing the skills when ready; taps it and
    /// returns its path (null when the fight outlasted the player's patience and was left).</summary>
    private string? FightOut(string[] ends, double patience)
    {
        string? shown = null;
        _p.FightUntil(() => (shown = ends.FirstOrDefault(_p.Shown)) != null, patience, CastSkills);
        if (shown != null)
        {
            Dismiss();
            _p.Tap(shown);
        }
        else if (!_p.Tap("Hud/Leave"))
        {
            _p.Tap("Hud/Controls/Leave");
        }

        _p.WaitForScene(2);
        return shown;
    }

    private void CastSkills()
    {
        for (int slot = 1; slot <= 2; slot++)
        {
            if (_p.FindShown("SkillButton" + slot.ToString(CultureInfo.InvariantCulture)) is Selectable b && b.interactable
                && (slot == 1 ? _p.Data.skillIDOne : _p.Data.skillIDTwo) >= 0)
            {
                _p.Key(slot == 1 ? "Skill1" : "Skill2");
            }
        }
    }

    // ---- the timeline ----

    public string TimelineLine(double minute)
    {
        var d = _p.Data;
        int Count(int from, int to)
        {
            int n = 0;
            for (int f = from; f <= to; f++)
            {
                for (int s = 1; s <= Catalogue.StageCount(f); s++)
                {
                    n += Cleared(f, s) ? 1 : 0;
                }
            }

            return n;
        }

        string worn = Rattlebones.Equipment.Model.Inventory.inst is { } inv
            ? string.Join(" ", ItemKinds.All.Select(k => inv.Worn(k) is { } w && w.Id > 0 ? w.Rank + "+" + w.Level.ToString(CultureInfo.InvariantCulture) : "-"))
            : "";
        int screens = Catalogue.Table<MenuBarTable>().bottomBar.Count(b => Level >= b.unlockLevel);
        int pets = PetCollection.inst?.All.Count(e => e.IsOwned) ?? 0;
        return FormattableString.Invariant(
            $"{JourneyRecord.When(minute * 60),8}: level {Level}, gold {d.gold:0}, ruby {d.ruby:0}, cleared training {Count(1, 5)} conquest {Count(6, 8)} order {Count(9, 9)} force {Count(10, 10)}, pets {pets}, skins {d.buySkinCount + 1}, screens {screens}, worn {worn}");
    }
}
