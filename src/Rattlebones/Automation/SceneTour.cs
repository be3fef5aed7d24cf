/*
 * Registers the title, story and main-menu panels as named stops of the picture tour, and passes
 * the same list to the tours of other screens. Registering shows nothing: each stop stores a
 * callback that runs later, when its scene is up, and looks up the live controller at that moment.
 * Title stops isolate one launch panel, story stops jump to a line, and menu stops reset the menu
 * before showing their panel and again afterwards. Transition covers are frozen on the way, so
 * picturing one does not leave the scene.
 */
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Scenes.Menu;
using Rattlebones.Scenes.Story;
using Rattlebones.Scenes.Title;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Automation;

/// <summary>
/// The panels of the title, the story and the main menu that the picture tour (--tour) opens one by one: each
/// stop shows its panel over a freshly loaded scene and closes it again.
/// </summary>
public static class SceneTour
{
    /// <summary>Registers every stop of these scenes (the tour reads them when it reaches each scene).</summary>
    public static void Register(TourStops stops)
    {
        Combat.Modes.CombinedForce.CombinedForceTour.Register(stops);
        Combat.Modes.MasterRaid.MasterRaidTour.Register(stops);
        Title(stops, "language", c => Only(c, c.languageSelect));
        Title(stops, "privacy", c => Only(c, c.personalInfo));
        // Steps the logo sequence by hand, so the picture catches it partway without waiting for
        // it to play.
        Title(stops, "logo-loading", c =>
        {
            Only(c, c.logoObj);
            c.logoObj.GetBehaviour<LogoSequence>()?.Advance(1.2f);
        });
        Title(stops, "start-button", c =>
        {
            Only(c, c.logoObj);
            c.logoObj.GetBehaviour<LogoSequence>()?.Finish();
        });
        Title(stops, "go-story", c => HoldTransition(c.GoStory));
        Title(stops, "go-main", c => HoldTransition(c.GoMain));

        stops.Register(new TourStop(SceneNumbers.Story, "story-first-line", _ => Story(0)));
        stops.Register(new TourStop(SceneNumbers.Story, "story-last-line", _ => Story(4)));
        stops.Register(new TourStop(SceneNumbers.Story, "story-end", _ =>
        {
            // Story runs first because it clears the opening black; the closing cover then goes
            // over the last line.
            StorySceneController s = Story(4);
            HoldTransition(s.mainBlack);
        }));

        Menu(stops, "tutorial", m => m.tutorial.SetActive(true));
        // Nothing to show: the picture is the menu just as CloseAll leaves it.
        Menu(stops, "plain", _ => { });
        Menu(stops, "stage-popup", m => Stage(m, "1-1"));
        Menu(stops, "stage-popup-conquest", m => Stage(m, "6-1"));
        for (int field = 1; field <= 10; field++)
        {
            // The callback runs after the loop has ended, and a for variable is shared by its
            // closures; without this copy each stop would look for field 11.
            int f = field;
            Menu(stops, "field-" + f.ToString("00", System.Globalization.CultureInfo.InvariantCulture), m =>
            {
                // If no tab has this field, nothing fails and the page chosen by CloseAll stays
                // up.
                GoTrainMenu? tab = m.tabs.Find(t => t.fieldID == f);
                tab?.Show();
            });
        }

        Menu(stops, "settings", _ => MenuScreens.Open(MenuScreens.Settings));
        Menu(stops, "leaderboards", _ => MenuScreens.Open(MenuScreens.Rank));
        Menu(stops, "exit-prompt", _ => InputController.inst?.exitPopUp?.SetActive(true));
        Menu(stops, "review-prompt", m => m.reviewPop.SetActive(true));
        Menu(stops, "toast", _ =>
        {
            Sign? sign = Sign.inst;
            // Without a live sign the stop does not fail; it pictures the plain menu.
            if (SingleInstance.IsAlive(sign))
            {
                sign!.gameObject.SetActive(true);
                sign.text.Text = UiKit.Msg(MessageId.NotEnoughMaterial);
            }
        });
        Menu(stops, "transition-tip", m => HoldTransition(m.blackTrain));
        Combat.FightTour.Register(stops);
        Rattlebones.Equipment.Tour.InventoryTour.Register(stops);
        Store.StoreTour.Register(stops);
        Meta.Buffs.FightBuffTour.Register(stops);
        InputTour.Register(stops);
    }

    private static void Title(TourStops stops, string name, Action<LoadingSceneController> show)
    {
        stops.Register(new TourStop(SceneNumbers.Title, name, _ => show(Alive(LoadingSceneController.inst, "title"))));
    }

    /// <summary>A stop over the menu as a player finds it: every pop-up closed, the current field's page shown.</summary>
    internal static void Menu(TourStops stops, string name, Action<MenuSceneController> show, Action<GameHost>? after = null)
    {
        // The extra after step runs before the closing, while the panel is still up. The closing
        // is skipped, not failed, when the menu is gone by then.
        stops.Register(new TourStop(SceneNumbers.Menu, name, _ =>
        {
            MenuSceneController menu = Alive(MenuSceneController.inst, "main menu");
            CloseAll(menu);
            show(menu);
        }, host =>
        {
            after?.Invoke(host);
            if (SingleInstance.IsAlive(MenuSceneController.inst))
            {
                CloseAll(MenuSceneController.inst!);
            }
        }));
    }

    /// <summary>
    /// Fails the stop with a message when the scene's controller is not alive, so callers can use
    /// the result without a check.
    /// </summary>
    private static T Alive<T>(T? instance, string what)
        where T : Behaviour
    {
        return SingleInstance.IsAlive(instance) ? instance! : throw new InvalidOperationException("The " + what + " is not shown.");
    }

    /// <summary>Shows one panel of the title and hides the other steps of the first launch.</summary>
    private static void Only(LoadingSceneController c, GameObject shown)
    {
        foreach (GameObject panel in new[] { c.languageSelect, c.personalInfo, c.logoObj })
        {
            // Compares by identity: passing a panel outside these three would hide them all and
            // show nothing.
            panel.SetActive(ReferenceEquals(panel, shown));
        }
    }

    /// <summary>Shows a transition screen fully faded in, without letting it change the scene.</summary>
    private static void HoldTransition(GameObject cover)
    {
        cover.SetActive(true);
        if (cover.GetBehaviour<SceneChange>() is { } change)
        {
            // The component stays disabled after this call; for the menu's covers, CloseAll
            // enables it again.
            change.enabled = false;
        }

        if (cover is Widget w)
        {
            w.Alpha = 1f;
        }
    }

    private static StorySceneController Story(int line)
    {
        StorySceneController story = Alive(StorySceneController.inst, "story");
        // Drops calls still scheduled by the controller, so none of them moves the story on after
        // the line is set.
        story.CancelInvoke();
        story.startBlack.SetActive(false);
        story.TurnOnTouch();
        story.numb = line;
        story.ChangeTalk(line);
        return story;
    }

    private static void Stage(MenuSceneController menu, string name)
    {
        // The digits before the dash are the field: "6-1" gives 6. A name without a dash throws
        // here.
        int field = int.Parse(name.AsSpan(0, name.IndexOf('-')), System.Globalization.CultureInfo.InvariantCulture);
        // A missing tab is passed over; only a missing stage button fails the stop.
        menu.tabs.Find(t => t.fieldID == field)?.Show();
        GoTrainButton? stage = menu.gameObject.Host.Scenes.SceneRoot.Descendants().FirstOrDefault(o => o.Name == name)?.GetBehaviour<GoTrainButton>();
        if (stage == null)
        {
            throw new InvalidOperationException("No stage button " + name + ".");
        }

        stage.ChangeScene();
    }

    /// <summary>Hides every pop-up, prompt and transition of the menu (the menu as a player finds it).</summary>
    private static void CloseAll(MenuSceneController menu)
    {
        InputController? input = InputController.inst;
        if (SingleInstance.IsAlive(input))
        {
            // Walks a copy, so a pop-up that changes the list while closing cannot break the loop.
            foreach (GameObject popup in input!.PopUpList.ToArray())
            {
                popup.SetActive(false);
            }

            input.exitPopUp?.SetActive(false);
        }

        foreach (GameObject cover in menu.covers.Values)
        {
            cover.SetActive(false);
            if (cover.GetBehaviour<SceneChange>() is { } change)
            {
                // Undoes HoldTransition, once the cover is hidden; otherwise the cover could no
                // longer change the scene.
                change.enabled = true;
            }
        }

        menu.startBlack?.SetActive(false);
        menu.tutorial.SetActive(false);
        menu.reviewPop.SetActive(false);
        menu.stagePop.SetActive(false);
        if (SingleInstance.IsAlive(Sign.inst))
        {
            Sign.inst!.gameObject.SetActive(false);
        }

        // Falls back twice: no save data means field 1, and a field without a tab means the first
        // tab. This also undoes the page switch of a field or stage stop. The menu must have at
        // least one tab.
        int field = InputController.Data?.nowField ?? 1;
        (menu.tabs.Find(t => t.fieldID == field) ?? menu.tabs[0]).Show();
    }
}
