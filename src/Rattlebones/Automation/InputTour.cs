using System.Numerics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Scenes.Menu;
using Rattlebones.Shell;

namespace Rattlebones.Automation;

/// <summary>
/// The picture tour's stops of play without a pointer and of the pointer's hover: the focus ring on a stage, a
/// locked button's tooltip under the focus, a disabled "+" under the pointer with its reason, the header's gold
/// under the pointer, a hovered stage, and the settings' sound-and-screen and controls pages.
/// </summary>
public static class InputTour
{
    public static void Register(TourStops stops)
    {
        Stop(stops, "focus-stage", host =>
        {
            Press(host, "Menu/Stages/Tab1");
            Ring(host, "Menu/Stages/Field1/1-1");
        });
        Stop(stops, "focus-locked-tooltip", host => Ring(host, "Menu/Buttons/Alchemy"));
        Stop(stops, "hover-stage", host =>
        {
            Press(host, "Menu/Stages/Tab1");
            Hover(host, "Menu/Stages/Field1/1-1");
        });
        Stop(stops, "hover-gold-tooltip", host => Hover(host, "Menu/Header/GoldSlot"));
        Stop(stops, "hover-disabled-plus", host =>
        {
            MenuScreens.Open(MenuScreens.Character);
            Hover(host, "Screens/Character/Window/PowerButton");
        });
        Stop(stops, "focus-character-screen", host =>
        {
            MenuScreens.Open(MenuScreens.Character);
            Ring(host, "Screens/Character/Window/RandomButton");
        });
        Stop(stops, "settings-sound", host =>
        {
            MenuScreens.Open(MenuScreens.Settings);
            Press(host, "Screens/Settings/Window/SoundButton");
            Ring(host, "Screens/Settings/SoundPage/Window/MusicRow/MusicVolume");
        });
        Stop(stops, "settings-controls", host =>
        {
            MenuScreens.Open(MenuScreens.Settings);
            Press(host, "Screens/Settings/Window/ControlsButton");
        });
    }

    private static void Stop(TourStops stops, string name, Action<GameHost> show)
    {
        SceneTour.Menu(stops, name, menu =>
        {
            Reset(menu.Host);
            show(menu.Host);
        }, Reset);
    }

    /// <summary>The ring where keys would have left it.</summary>
    private static void Ring(GameHost host, string path) => UiInput.For(host).Navigation.ShowOn(Find(host, path) as Selectable);

    /// <summary>The pointer resting on a widget (its tooltip shows after the tour's settling frames).</summary>
    private static void Hover(GameHost host, string path)
    {
        Widget target = Find(host, path);
        UiInput input = UiInput.For(host);
        input.Navigation.ShowOn(null);
        input.PointerMove(UiTree.VisibleRect(target).Center);
    }

    private static void Press(GameHost host, string path)
    {
        if (Find(host, path) is Selectable s)
        {
            s.Click();
        }
    }

    private static Widget Find(GameHost host, string path) =>
        host.Scenes.SceneRoot.Find(path) as Widget ?? throw new InvalidOperationException("No widget " + path + " on the menu.");

    private static void Reset(GameHost host)
    {
        UiInput input = UiInput.For(host);
        input.PointerMove(new Vector2(-50f, -50f));
        input.Navigation.ShowOn(null);
    }
}
