using Rattlebones.Engine.Scenes;
using Rattlebones.Scenes.Menu;
using Rattlebones.Scenes.Placeholder;
using Rattlebones.Scenes.Story;
using Rattlebones.Scenes.Title;

namespace Rattlebones.Boot;

/// <summary>
/// Builds the scene of a number: 0 title, 1 story, 2 main menu, 3-7 the fight modes, 8 pass-through. A fight
/// mode whose scene class is in the build is used by its name; until then its placeholder arena stands in.
/// </summary>
public static class SceneCatalog
{
    /// <summary>The scene classes of the fight modes, by scene number.</summary>
    public static readonly IReadOnlyDictionary<int, string> FightSceneTypes = new Dictionary<int, string>
    {
        [3] = "Rattlebones.Combat.TrainingScene",
        [4] = "Rattlebones.Combat.ConquestScene",
        [5] = "Rattlebones.Combat.BattleScene",
        [6] = "Rattlebones.Combat.BossScene",
        [7] = "Rattlebones.Combat.MasterScene",
    };

    public const int SceneCount = 9;

    public static Scene Create(int number) => number switch
    {
        0 => new TitleScene(),
        1 => new StoryScene(),
        2 => new MenuScene(),
        >= 3 and <= 7 => FightScene(number),
        8 => new PassThroughScene(),
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "Scenes are numbered 0 to 8."),
    };

    /// <summary>True when the mode of a fight scene is built (not the placeholder arena).</summary>
    public static bool HasFightScene(int number) => FindFightType(number) != null;

    private static Scene FightScene(int number)
    {
        Type? type = FindFightType(number);
        return type != null ? (Scene)Activator.CreateInstance(type)! : new FightPlaceholderScene(number);
    }

    private static Type? FindFightType(int number)
    {
        if (!FightSceneTypes.TryGetValue(number, out string? name))
        {
            return null;
        }

        Type? type = typeof(SceneCatalog).Assembly.GetType(name);
        return type != null && typeof(Scene).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) != null ? type : null;
    }
}
