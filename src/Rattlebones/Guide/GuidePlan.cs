using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment;
using Rattlebones.Equipment.Model;
using Rattlebones.Equipment.Popup;
using Rattlebones.Equipment.Results;
using Rattlebones.Hero;
using Rattlebones.Meta.Missions;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Guide;

/// <summary>
/// What the guide points at, decided afresh from what is on screen and in the save. Until the hero has reached
/// level 2, the player has seen the Inventory and no stat point waits, the guide leads the whole way: the tutorial's OK, the easy Training
/// tab, a stage and Game Start; through the fight to its reward; with the first clears' ruby to the Shop for a piece
/// of equipment, and for the gold that finishes the board's store mission; to the finished mission, whose experience
/// is level 2; to the Character screen and a "+" when points wait; to the Inventory to wear the new piece. After that
/// it only calls each newly opened screen once.
/// </summary>
public static class GuidePlan
{
    private const int Menu = 2;
    private const int Training = 3;
    private const string FirstScreen = "Inventory";

    /// <summary>The level the lead takes the hero to.</summary>
    public const int LeadToLevel = 2;

    /// <summary>The price of one piece and of the gold entry in the Shop.</summary>
    private const double PiecePrice = 100, GoldPrice = 20;

    /// <summary>The kinds the lead buys a first piece of, in this order: a real weapon first, the empty-slot dagger
    /// hits for 2.</summary>
    private static readonly (string Kind, int Entry)[] FirstPieces =
        [(ItemKinds.Weapon, 1), (ItemKinds.Shield, 2), (ItemKinds.Amor, 4), (ItemKinds.Helmet, 3)];

    public static GuideStep? Next(GameHost host)
    {
        DataController? data = DataController.inst;
        if (data == null || GuideSave.IsDone(data) || (Shell.TourStops.Of(host) is { Running: true, ShowGuide: false }))
        {
            return null;
        }

        var view = new View(host);
        if (view.Covered)
        {
            return null;
        }

        bool leading = Leading(data) && !EndLeadWhenDone(data, host.Scenes.Current != Menu);
        if (leading && view.AdvertCard() is { } card)
        {
            // A sponsor card over the scene: it closes once its few seconds are up.
            string close = card + "/Window/" + Meta.Adverts.SponsorCard.CloseName;
            return view.CanPress(close) ? GuideStep.Press(close, GuideLines.CloseAdvert) : Watching(GuideLines.AdvertWait);
        }

        return host.Scenes.Current switch
        {
            Menu => InMenu(view, data, leading),
            >= Training and <= 7 when leading => InFight(view, host.Scenes.Current),
            _ => null,
        };
    }

    private static GuideStep? InMenu(View v, DataController data, bool leading)
    {
        if (v.Shown("ExitPrompt"))
        {
            return GuideStep.Press("ExitPrompt/Window/No", GuideLines.No);
        }

        if (v.Shown("Tutorial"))
        {
            return GuideStep.Press("Tutorial/Window/Ok", GuideLines.Welcome);
        }

        if (v.Shown("ReviewPop"))
        {
            return GuideStep.Press("ReviewPop/Window/Later", GuideLines.Close);
        }

        if (v.Shown("StagePop"))
        {
            return leading ? GuideStep.Press("StagePop/Window/Go", GuideLines.GameStart) : null;
        }

        PlayerController? hero = PlayerController.inst;
        int points = hero?.statPoint ?? 0;
        if (v.OpenScreen() is { } open)
        {
            return InScreen(v, open, points, leading);
        }

        // Points first: a skull that spends them stays standing longer in its next fight.
        if (leading && points > 0 && (data.C_train >= 1 || Level(data) >= 2) && v.CanPress("Menu/Buttons/Character"))
        {
            return GuideStep.Press("Menu/Buttons/Character", GuideLines.Character);
        }

        if (leading)
        {
            // The first minutes' screens, each when it has something to do: a finished mission, a piece to wear,
            // ruby for a piece or for the store mission's last purchase.
            if (ChallengeMainButton.inst is { checkFlag: true } && v.CanPress("Menu/Buttons/Mission"))
            {
                return GuideStep.Press("Menu/Buttons/Mission", GuideLines.Mission);
            }

            if (PieceToWear(data) != null && v.CanPress("Menu/Buttons/" + FirstScreen))
            {
                return GuideStep.Press("Menu/Buttons/" + FirstScreen, GuideLines.WearIt);
            }

            if (ShopWish(v.Host, data) is { } wish && v.CanPress("Menu/Buttons/Shop"))
            {
                return GuideStep.Press("Menu/Buttons/Shop", wish.Entry == 0 ? GuideLines.ShopForMission : GuideLines.ShopForPiece);
            }
        }

        foreach (MenuButtonDefinition b in Bar(v.Host))
        {
            // While the lead brings in the first minutes' screens one by one, it does not call them all at once.
            bool ledIn = leading && b.unlockLevel < LeadToLevel && Level(data) < LeadToLevel;
            if (b.unlockLevel > 0 && !ledIn && Level(data) >= b.unlockLevel && !GuideSave.Visited(data, b.screen) && v.CanPress("Menu/Buttons/" + b.screen))
            {
                return GuideStep.Press("Menu/Buttons/" + b.screen, GuideLines.Opened(Language.Message(b.message)));
            }
        }

        if (!leading)
        {
            return null;
        }

        if (!v.Shown("Menu/Stages/Field1"))
        {
            return GuideStep.Press("Menu/Stages/Tab1", GuideLines.TrainingTab);
        }

        int stage = HighestOpenEasyStage(v, Level(data));
        return GuideStep.Press(StagePath(stage), GuideLines.Stage(stage));
    }

    private static GuideStep? InScreen(View v, string screen, int points, bool leading)
    {
        // After the first hour the guide only calls new screens: inside one it leaves the player to look around.
        if (!leading)
        {
            return null;
        }

        string window = "Screens/" + screen + "/Window/";
        if (screen == "Character")
        {
            if (points > 0)
            {
                // Health and defence in turn: a new skull that stays standing wins more bouts.
                PlayerController? hero = PlayerController.inst;
                string button = hero == null || hero.health <= hero.strength ? "HealthButton" : "StrengthButton";
                return GuideStep.Press(window + button, GuideLines.Plus);
            }

            return GuideStep.Press(window + "Close", GuideLines.PointsSpent);
        }

        if (screen == "Shop")
        {
            return InShop(v, window);
        }

        if (screen == FirstScreen)
        {
            return InInventory(v, window);
        }

        // A result over the screen: its OK (a piece just bought is told on its own panel).
        if (v.CanPress(window + "Ok"))
        {
            return GuideStep.Press(window + "Ok", GuideLines.Ok);
        }

        if (screen == BuyOne.PanelName && v.PathOfNamed("Screens/" + screen, BuyOne.OkName) is { } ok && v.CanPress(ok))
        {
            return GuideStep.Press(ok, GuideLines.NewPiece);
        }

        if (screen == "Mission")
        {
            for (int slot = 1; slot <= ChallengeMainButton.SlotCount; slot++)
            {
                string claim = window + "Slot" + slot.ToString(CultureInfo.InvariantCulture) + "/Claim";
                if (v.CanPress(claim))
                {
                    return GuideStep.Press(claim, GuideLines.Claim);
                }
            }
        }

        return v.Exists(window + "Close") ? GuideStep.Press(window + "Close", screen == FirstScreen ? GuideLines.Inventory : GuideLines.Close) : null;
    }

    /// <summary>In the Shop while leading: the page, then the entry the lead wants; the window closes once nothing
    /// more is wanted.</summary>
    private static GuideStep? InShop(View v, string window)
    {
        DataController data = DataController.inst!;
        if (ShopWish(v.Host, data) is not { } wish)
        {
            return GuideStep.Press(window + "Close", GuideLines.ShopDone);
        }

        string page = wish.Entry == 0 ? "Money" : "Equip";
        if (!v.Shown(window + "Page_" + page))
        {
            return GuideStep.Press(window + "Tab_" + page, wish.Entry == 0 ? GuideLines.MoneyPage : GuideLines.EquipPage);
        }

        string entry = "Entry" + wish.Entry.ToString(CultureInfo.InvariantCulture);
        string? path = v.PathOfNamed(window + "Page_" + page, entry);
        return path == null ? null : GuideStep.Press(path, wish.Entry == 0 ? GuideLines.BuyGold : GuideLines.BuyPiece(wish.Kind));
    }

    /// <summary>In the Inventory while leading: the kind's tab, the new piece, Equip, and the pop-up closed.</summary>
    private static GuideStep? InInventory(View v, string window)
    {
        DataController data = DataController.inst!;
        string pop = "Screens/" + FirstScreen + "/" + ItemPopup.PanelName;
        ItemEntry? piece = PieceToWear(data);
        if (v.Shown(pop))
        {
            string popWindow = pop + "/Window/";
            if (piece != null && v.CanPress(popWindow + ItemPopup.EquipName) && Shows(piece))
            {
                return GuideStep.Press(popWindow + ItemPopup.EquipName, GuideLines.Equip);
            }

            return GuideStep.Press(popWindow + "Close", piece == null ? GuideLines.Worn : GuideLines.Close);
        }

        if (piece == null)
        {
            return GuideStep.Press(window + "Close", GuideLines.Inventory);
        }

        string tab = window + "Tab_" + piece.Kind;
        string tile = piece.Kind + piece.Id.ToString(CultureInfo.InvariantCulture);
        string? path = v.PathOfNamed("Screens/" + FirstScreen, tile);
        if (path == null || !v.CanPress(path))
        {
            return v.Exists(tab) ? GuideStep.Press(tab, GuideLines.KindTab) : null;
        }

        return GuideStep.Press(path, GuideLines.TapPiece);
    }

    /// <summary>True when the open item pop-up shows <paramref name="piece"/> (it names it).</summary>
    private static bool Shows(ItemEntry piece) => ItemController.inst?.itemNameText?.Text == piece.DisplayName;

    /// <summary>True while the guide leads the whole way, until <see cref="EndLeadWhenDone"/> has found the first
    /// steps taken.</summary>
    public static bool Leading(DataController data) => !GuideSave.Visited(data, GuideSave.FirstStepsEntry);

    /// <summary>The lead is over once the hero has reached <see cref="LeadToLevel"/>, the player has opened the
    /// Inventory and no stat point waits; that is kept in the save, so later levels' points do not bring it back.</summary>
    private static bool EndLeadWhenDone(DataController data, bool inFight)
    {
        if (inFight || Level(data) < LeadToLevel || !GuideSave.Visited(data, FirstScreen) || (PlayerController.inst?.statPoint ?? data.GetInt("P_statPoint")) > 0)
        {
            return false;
        }

        GuideSave.MarkVisited(data, GuideSave.FirstStepsEntry);
        return true;
    }

    /// <summary>What the lead wants from the Shop now: a first piece of an empty slot while the ruby pays it,
    /// otherwise (once a weapon is bought) the gold entry while the board's store mission waits for purchases; null
    /// for nothing.</summary>
    private static (string Kind, int Entry)? ShopWish(GameHost host, DataController data)
    {
        if (!IsOpen(host, data, "Shop"))
        {
            return null;
        }

        if (Inventory.inst is not { } inventory || !IsOpen(host, data, FirstScreen))
        {
            return null;
        }

        if (data.ruby >= PiecePrice)
        {
            foreach ((string kind, int entry) in FirstPieces)
            {
                if (!OwnsAPiece(inventory, kind))
                {
                    return (kind, entry);
                }
            }
        }

        // The gold only once a real weapon is bought: the ruby of the first clears goes to the weapon first.
        bool armed = OwnsAPiece(inventory, FirstPieces[0].Kind);
        return armed && data.ruby >= GoldPrice && StoreMissionLeft(host, data) > 0 ? ("gold", 0) : null;
    }

    /// <summary>Store purchases the board's store mission still asks for (0 when it is not on the board or the
    /// board is not open).</summary>
    private static int StoreMissionLeft(GameHost host, DataController data)
    {
        if (!IsOpen(host, data, "Mission"))
        {
            return 0;
        }

        IReadOnlyList<MissionKind> kinds = GameCatalogue.Of(host).Table<MissionTable>().kinds;
        for (int slot = 1; slot <= ChallengeMainButton.SlotCount; slot++)
        {
            int kind = data.GetInt("C_ID" + slot.ToString(CultureInfo.InvariantCulture));
            if (kind >= 0 && kind < kinds.Count && kinds[kind].counter == "C_store")
            {
                return Math.Max(0, kinds[kind].target - data.GetInt("C_store"));
            }
        }

        return 0;
    }

    /// <summary>True when the hero owns a piece of the kind besides the empty-slot one.</summary>
    private static bool OwnsAPiece(Inventory inventory, string kind)
    {
        IReadOnlyList<ItemEntry> list = inventory.ListOf(kind);
        for (int i = 1; i < list.Count; i++)
        {
            if (list[i].IsOwned)
            {
                return true;
            }
        }

        return false;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Inventory, WearCache> Wear = new();

    private sealed class WearCache
    {
        public int Version = -1;
        public ItemEntry? Piece;
    }

    /// <summary>An owned piece stronger than the worn one of its kind, weapons first; null when each kind wears
    /// its best. Worked out again only when the inventory changes (the guide asks every frame).</summary>
    private static ItemEntry? PieceToWear(DataController data)
    {
        if (Inventory.inst is not { } inventory || !IsOpen(data.Host, data, FirstScreen))
        {
            return null;
        }

        WearCache cache = Wear.GetOrCreateValue(inventory);
        if (cache.Version == inventory.Version)
        {
            return cache.Piece;
        }

        cache.Version = inventory.Version;
        cache.Piece = null;
        foreach ((string kind, _) in FirstPieces)
        {
            IReadOnlyList<ItemEntry> list = inventory.ListOf(kind);
            ItemEntry? worn = inventory.Worn(kind);
            double wearing = worn?.Ability ?? (list.Count > 0 && kind is ItemKinds.Weapon or ItemKinds.Shield ? list[0].Ability : 0);
            ItemEntry? best = null;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].IsOwned && list[i].Ability > (best?.Ability ?? wearing))
                {
                    best = list[i];
                }
            }

            if (best != null && best != worn)
            {
                cache.Piece = best;
                break;
            }
        }

        return cache.Piece;
    }

    private static bool IsOpen(GameHost host, DataController data, string screen)
    {
        foreach (MenuButtonDefinition b in Bar(host))
        {
            if (b.screen == screen)
            {
                return Level(data) >= b.unlockLevel;
            }
        }

        return false;
    }

    private static GuideStep? InFight(View v, int scene)
    {
        if (scene == Training)
        {
            if (v.CanPress("DeadSign/Window/Reward"))
            {
                return GuideStep.Press("DeadSign/Window/Reward", GuideLines.Reward);
            }

            if (v.CanPress("SummarySign/Window/Home"))
            {
                return GuideStep.Press("SummarySign/Window/Home", GuideLines.Home);
            }

            // A skull strong enough never falls, and a run pays only when it ends: Stop once it holds a level's
            // experience, or the ruby for the first piece.
            if (RunPaysEnough() is { } line && v.CanPress(StopPath))
            {
                return GuideStep.Press(StopPath, line);
            }

            return Watching(GuideLines.Watch);
        }

        foreach (string home in PanelsHome)
        {
            if (v.CanPress(home))
            {
                return GuideStep.Press(home, GuideLines.Home);
            }
        }

        return Watching(GuideLines.Watch);
    }

    private const string StopPath = "Hud/Controls/Stop";

    /// <summary>The line that asks to stop the running Training run, or null while it should go on.</summary>
    private static string? RunPaysEnough()
    {
        if (Combat.Modes.Training.TrainController.inst is not { } run || PlayerController.inst is not { } hero || DataController.inst is not { } data)
        {
            return null;
        }

        if (hero.currentExp + run.getExp >= hero.Exp)
        {
            return GuideLines.StopForLevel;
        }

        bool firstPiece = Inventory.inst is { } inventory && !OwnsAPiece(inventory, FirstPieces[0].Kind) && IsOpen(data.Host, data, "Shop");
        return firstPiece && data.ruby < PiecePrice && data.ruby + run.getRuby >= PiecePrice ? GuideLines.StopForRuby : null;
    }

    private static readonly string[] PanelsHome = { "ClearSign/Window/Home", "DeadSign/Window/Home", "FailSign/Window/Home" };

    private static readonly string CardPath = "AdController/" + Meta.Adverts.SponsorCard.CardName;

    private static GuideStep? _watching;

    /// <summary>The step that asks to watch, made once per line: a fight asks for it every frame.</summary>
    private static GuideStep Watching(string line)
    {
        GuideStep? last = _watching;
        if (last == null || !ReferenceEquals(last.Line, line))
        {
            last = GuideStep.Watch(line);
            _watching = last;
        }

        return last;
    }

    /// <summary>The furthest easy stage the hero may try now: the highest one open, at most one past the hero's
    /// level so that a weak skull is not sent where it cannot win a bout.</summary>
    private static int HighestOpenEasyStage(View v, int level)
    {
        int best = 1;
        int cap = Math.Max(1, level + 1);
        for (int stage = 2; stage <= Math.Min(cap, 10); stage++)
        {
            if (v.CanPress(StagePath(stage)))
            {
                best = stage;
            }
        }

        return best;
    }

    private static string StagePath(int stage) => "Menu/Stages/Field1/1-" + stage.ToString(CultureInfo.InvariantCulture);

    private static int Level(DataController data) => data.GetInt("P_level");

    private static IReadOnlyList<MenuButtonDefinition> Bar(GameHost host) => GameCatalogue.Of(host).Table<MenuBarTable>().bottomBar;

    /// <summary>The widget a step points at, in the scene or among the long-lived objects.</summary>
    public static Widget? Target(GameHost host, string path) => (View.Walk(host.Scenes.SceneRoot, path) ?? View.Walk(host.Scenes.PersistentRoot, path)) as Widget;

    /// <summary>What the guide reads of the scene: widgets by path from the scene's root.</summary>
    private readonly struct View(GameHost host)
    {
        public GameHost Host => host;

        private GameObject? Find(string path) => Walk(host.Scenes.SceneRoot, path) ?? Walk(host.Scenes.PersistentRoot, path);

        /// <summary>The object at a path of names below a root, found without splitting the path (asked every
        /// frame).</summary>
        public static GameObject? Walk(GameObject root, string path)
        {
            GameObject current = root;
            int at = 0;
            while (at < path.Length)
            {
                int end = path.IndexOf('/', at);
                if (end < 0)
                {
                    end = path.Length;
                }

                ReadOnlySpan<char> part = path.AsSpan(at, end - at);
                at = end + 1;
                if (part.Length == 0)
                {
                    continue;
                }

                GameObject? next = null;
                IReadOnlyList<GameObject> children = current.Children;
                for (int i = 0; i < children.Count; i++)
                {
                    if (!children[i].IsDestroyed && part.SequenceEqual(children[i].Name))
                    {
                        next = children[i];
                        break;
                    }
                }

                if (next == null)
                {
                    return null;
                }

                current = next;
            }

            return current;
        }

        /// <summary>The path of a sponsor card now shown over the scene, or null.</summary>
        public string? AdvertCard()
        {
            return Shown(CardPath) ? CardPath : null;
        }

        public bool Exists(string path) => Find(path) != null;

        /// <summary>The path from the scene's root of the first shown object named <paramref name="name"/> below the
        /// object at <paramref name="under"/>, or null (lists name their entries, not their rows).</summary>
        public string? PathOfNamed(string under, string name)
        {
            if (Find(under) is not { ActiveInHierarchy: true } root || Named(root, name) is not { } found)
            {
                return null;
            }

            var parts = new List<string>();
            for (GameObject? o = found; o != null && o != host.Scenes.SceneRoot && o != host.Scenes.PersistentRoot; o = o.Parent)
            {
                parts.Add(o.Name);
            }

            parts.Reverse();
            return string.Join("/", parts);
        }

        private static GameObject? Named(GameObject o, string name)
        {
            IReadOnlyList<GameObject> children = o.Children;
            for (int i = 0; i < children.Count; i++)
            {
                GameObject c = children[i];
                if (c.IsDestroyed || !c.ActiveSelf)
                {
                    continue;
                }

                if (c.Name == name)
                {
                    return c;
                }

                if (Named(c, name) is { } deeper)
                {
                    return deeper;
                }
            }

            return null;
        }

        public bool Shown(string path) => Find(path) is { ActiveInHierarchy: true };

        public bool CanPress(string path) => Find(path) is Selectable { ActiveInHierarchy: true, interactable: true };

        /// <summary>A scene change is under way: a transition screen (the black cover with its loading tip)
        /// is over everything.</summary>
        public bool Covered
        {
            get
            {
                IReadOnlyList<GameObject> children = host.Scenes.SceneRoot.Children;
                for (int i = 0; i < children.Count; i++)
                {
                    if (children[i].ActiveInHierarchy && Walk(children[i], "TipBox") != null)
                    {
                        return true;
                    }
                }

                return false;
            }
        }

        /// <summary>The key of the menu screen now open, or null.</summary>
        public string? OpenScreen()
        {
            if (Find("Screens") is not { } screens)
            {
                return null;
            }

            for (int i = screens.Children.Count - 1; i >= 0; i--)
            {
                GameObject s = screens.Children[i];
                if (s.ActiveInHierarchy && Walk(s, "Window") != null)
                {
                    return s.Name;
                }
            }

            return null;
        }
    }
}
