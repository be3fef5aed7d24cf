using Rattlebones.Engine.Scenes;

namespace Rattlebones.Operations;

/// <summary>
/// The live hero as the operations pay it: experience goes onto it and it levels up at once; after a change that
/// failed it reads its record back from the save. The hero's controller hands itself over as it wakes; without a
/// live hero the operations write the saved experience alone.
/// </summary>
public interface IHeroGrowth
{
    /// <summary>Experience gathered towards the next level.</summary>
    double currentExp { get; set; }

    /// <summary>Applies every level-up the gathered experience allows.</summary>
    void LevelUp();

    /// <summary>Reads the hero's record from the save again.</summary>
    void Reload();
}

/// <summary>The live hero of the running game, for the operations.</summary>
public static class HeroGrowth
{
    public static void Show(GameHost host, IHeroGrowth hero) => host.Set(hero);

    public static IHeroGrowth? Of(GameHost host) =>
        host.Get<IHeroGrowth>() is { } hero && hero is Behaviour b && SingleInstance.IsAlive(b) ? hero : null;
}
