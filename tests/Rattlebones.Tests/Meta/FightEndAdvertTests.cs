using Rattlebones.Combat.Modes.CombinedForce;
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Combat.Modes.MasterRaid;
using Rattlebones.Combat.Modes.Order;
using Rattlebones.Combat.Modes.Training;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Meta.Adverts;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Meta;

/// <summary>The interstitial's chance at the end of a fight: after a loss in every mode and after either end of a
/// ranking battle, played through the real scenes with the one-in-four draw coming up.</summary>
public class FightEndAdvertTests
{
    /// <summary>The game's seeded draws, except that every one-in-four draw comes up.</summary>
    private sealed class ChanceComesUp(IRandomSource inner) : IRandomSource
    {
        public int Draws { get; private set; }

        public int Range(int minInclusive, int maxExclusive)
        {
            if (minInclusive == 0 && maxExclusive == 4)
            {
                Draws++;
                return 0;
            }

            return inner.Range(minInclusive, maxExclusive);
        }

        public float Range(float minInclusive, float maxInclusive) => inner.Range(minInclusive, maxInclusive);
    }

    /// <summary>The end panel of each scene once it is shown.</summary>
    private static GameObject? EndPanel(int scene, bool won) => scene switch
    {
        3 => TrainController.inst?.deadSign,
        4 => AreaController.inst?.deadSign,
        5 => won ? BattleController.inst?.clearSign : BattleController.inst?.failSign,
        6 => BossController.inst?.failSign,
        _ => MasterController.inst?.deadSign,
    };

    [Theory]
    [InlineData(3, 5, 10, 1, false)]
    [InlineData(4, 8, 15, 1, false)]
    [InlineData(5, 9, 10, 1, false)]
    [InlineData(5, 9, 1, 3000, true)]
    [InlineData(6, 10, 10, 1, false)]
    [InlineData(7, 1, 1, 1, false)]
    public void TheFightsEndGivesTheInterstitialItsChanceAndTheCardComesUp(int scene, int field, int stage, int power, bool won)
    {
        using SceneDriver game = MetaFixture.AtMenu(adverts: true, prepare: d =>
        {
            d.nowField = field;
            d.nowStage = stage;
            d.SetInt("P_power", power);
            d.SetInt("P_health", power);
            d.masterFlag = true;
        });
        var random = new ChanceComesUp(game.Host.Random);
        game.Host.Random = random;
        int due = 0;
        DataController.inst!.Events.InterstitialDue += () => due++;
        game.Host.Scenes.LoadScene(scene);
        game.Frames(3);

        game.WaitFor(() => EndPanel(scene, won)?.ActiveSelf == true, 120f, "the end of the fight");
        Assert.Equal(1, due);
        game.Frames(2);
        Assert.Equal(AdvertKind.Interstitial, game.Adverts().Card?.kind);
    }
}
