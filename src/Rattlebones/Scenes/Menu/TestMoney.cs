using Rattlebones.Engine.Scenes;
using Rattlebones.Hero;
using Rattlebones.Scenes.Menu;
using Rattlebones.Shell;
using Rattlebones.State;

namespace Rattlebones.Scenes.Menu;

/// <summary>Developer buttons (shown only with --dev): money and experience for trying screens out.</summary>
public sealed class TestMoney : Behaviour
{
    public void GetGold()
    {
        if (InputController.Data is DataController data)
        {
            data.gold += 10000;
        }
    }

    public void GetRuby()
    {
        if (InputController.Data is DataController data)
        {
            data.ruby += 10000;
        }
    }

    public void ExpSet()
    {
        if (InputController.Data is DataController data)
        {
            // The hero keeps its record in memory and saves it whole, so the change goes through it; a save
            // written behind its back would be undone by its next save.
            PlayerController? hero = PlayerController.inst;
            if (hero != null)
            {
                hero.Exp = 1;
                hero.currentExp = 0;
                data.SavePlayer(hero);
            }
            else
            {
                data.SetDouble("P_Exp", 1);
                data.Hero.CurrentExp = 0;
            }
        }
    }

    public void LevelUp()
    {
        if (InputController.Data is DataController data)
        {
            PlayerController? hero = PlayerController.inst;
            if (hero != null)
            {
                hero.currentExp += 1;
                data.Hero.CurrentExp = hero.currentExp;
                hero.LevelUp();
            }
            else
            {
                data.Hero.CurrentExp += 1;
            }
        }
    }
}
