using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Hero;
using Rattlebones.Meta.Missions;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Guide;

/// <summary>
/// What the guide points at, decided afresh from what is on screen and in the save. Until the player has opened the
/// Inventory (the first screen a level opens) the guide leads the whole way: the tutorial's OK, the easy Training
/// tab, a stage and Game Start; through the fight to its reward; to the Character screen and a "+" when points wait;
/// to a finished mission. After that it only calls each newly opened screen once.
/// </summary>
public static class GuidePlan
{
    private const int Menu = 2;
    private const int Training = 3;
    private const string FirstScreen = "Inventory";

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

        bool leading = !GuideSave.Visited(data, FirstScreen);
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

        foreach (MenuButtonDefinition b in Bar(v.Host))
        {
            if (b.unlockLevel > 0 && Level(data) >= b.unlockLevel && !GuideSave.Visited(data, b.screen) && v.CanPress("Menu/Buttons/" + b.screen))
            {
                return GuideStep.Press("Menu/Buttons/" + b.screen, GuideLines.Opened(Language.Message(b.message)));
            }
        }

        if (!leading)
        {
            return null;
        }

        if (ChallengeMainButton.inst is { checkFlag: true } && v.CanPress("Menu/Buttons/Mission"))
        {
            return GuideStep.Press("Menu/Buttons/Mission", GuideLines.Mission);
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
