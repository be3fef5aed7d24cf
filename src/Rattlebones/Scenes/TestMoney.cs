/*
 * Handlers that change the player's saved values directly and then ask the display to show them.
 * Each does nothing when InputController.Data is absent. The money methods redraw through Refresh,
 * the experience methods through ProfileUpdate.
 */
using Rattlebones.Engine.Scenes;
using Rattlebones.State;

namespace Rattlebones.Scenes;

/// <summary>Developer buttons (shown only with --dev): money and experience for trying screens out.</summary>
public sealed class TestMoney : Behaviour
{
    public void GetGold()
    {
        if (InputController.Data is DataController data)
        {
            data.gold += 10000;
            Refresh();
        }
    }

    public void GetRuby()
    {
        if (InputController.Data is DataController data)
        {
            data.ruby += 10000;
            Refresh();
        }
    }

    public void ExpSet()
    {
        if (InputController.Data is DataController data)
        {
            data.SetDouble("P_Exp", 1);
            data.SetDouble("P_currentExp", 0);
            DisplayController.inst?.ProfileUpdate();
        }
    }

    public void LevelUp()
    {
        if (InputController.Data is DataController data)
        {
            // Stored before the call below, so that LevelUp already finds the raised experience.
            data.SetDouble("P_currentExp", HeroLevel.CurrentExp(data) + 1);
            // The target is named by strings, so renaming PlayerController or its method will not
            // cause a compile error here.
            LongLived.Call("Rattlebones.Hero.PlayerController", "LevelUp");
            DisplayController.inst?.ProfileUpdate();
        }
    }

    private static void Refresh()
    {
        DisplayController? display = DisplayController.inst;
        if (SingleInstance.IsAlive(display))
        {
            display!.MainUIUpdate();
        }
    }
}
