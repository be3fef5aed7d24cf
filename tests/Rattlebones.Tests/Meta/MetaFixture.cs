using Rattlebones.Engine.Platform;
using Rattlebones.Meta.Adverts;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Meta;

/// <summary>The main menu of a hero who has every screen of this part open, with adverts on or off.</summary>
internal static class MetaFixture
{
    public static SceneDriver AtMenu(bool adverts = false, Action<DataController>? prepare = null)
    {
        return MenuFixture.AtMenu(d =>
        {
            d.SetInt("P_level", 10);
            d.SetDouble("P_Exp", 1e9);
            d.adFlag = adverts;
            prepare?.Invoke(d);

            // The hero was read at the start; it takes up the level written here.
            Rattlebones.Hero.PlayerController.inst!.Reload();
        });
    }

    /// <summary>The game's own advert client of the run.</summary>
    public static LocalAdvertClient Adverts(this SceneDriver game) =>
        Assert.IsType<LocalAdvertClient>(game.Host.Get<IAdvertClient>());

    /// <summary>Plays whole seconds in frames of one second each, so that every one-second wait of the clocks
    /// ends on its own frame (minutes of play without thousands of frames).</summary>
    public static void PlayFor(this SceneDriver game, int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            game.Host.Step(1f);
        }
    }

    public static int Int(this SceneDriver game, string key) => game.Store.GetInt(key);

    public static double Double(this SceneDriver game, string key) => DataController.inst!.GetDouble(key);
}
