using Rattlebones.Engine.Scenes;
using Rattlebones.Pets.Companion;
using Rattlebones.Pets.Model;
using Rattlebones.Pets.Rules;
using Rattlebones.Pets.Screen;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;
using Rattlebones.Text;

namespace Rattlebones.Tests.Pets;

/// <summary>The main menu of a level-8 hero with the pet screen open.</summary>
internal static class PetScreenFixture
{
    public static SceneDriver Open(Action<DataController>? prepare = null, bool korean = false, bool open = true)
    {
        SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.SetInt("P_level", 8);
            if (korean)
            {
                d.language = "Korean";
                Language.inst!.SetLanguage();
            }

            prepare?.Invoke(d);
        });
        if (open)
        {
            game.Click("Menu/Buttons/Pet");
        }

        return game;
    }

    /// <summary>Owns pets at a level, with the draw count to match.</summary>
    public static void Own(DataController data, int level, params int[] ids)
    {
        PetCollection pets = PetCollection.Of(data);
        foreach (int id in ids)
        {
            PetEntry pet = pets.Entry(id);
            pet.Save(PetRules.RecordAt(pet.Definition.basicAbility, level, owned: true));
        }

        data.buyPetCount = pets.All.Count(p => p.IsOwned);
    }

    /// <summary>The companion now walking on the hero's stand, or null.</summary>
    public static PetController? Companion(SceneDriver game) =>
        game.Host.Scenes.SceneRoot.Find(PetScreen.StandPath + "/" + PetCompanion.ObjectName)?.GetBehaviour<PetController>() is { } pet
        && !pet.IsDestroyed ? pet : null;

    /// <summary>True when the pet's entry is shown as an owned pet (in colour, without its lock).</summary>
    public static bool ShownAsOwned(SceneDriver game, int id) =>
        game.Shown().Any(w => w.Name == PetScreen.EntryName(id)) && !Entry(game, id).Find(PetScreen.LockName)!.ActiveSelf;

    /// <summary>The pet's entry on the screen.</summary>
    public static Rattlebones.Engine.Scenes.GameObject Entry(SceneDriver game, int id) =>
        game.Host.Scenes.SceneRoot.Descendants().First(o => o.Name == PetScreen.EntryName(id));
}
