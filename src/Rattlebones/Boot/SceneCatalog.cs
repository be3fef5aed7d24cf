using Rattlebones.Combat;
using Rattlebones.Engine.Scenes;
using Rattlebones.Scenes.Menu;
using Rattlebones.Scenes.Placeholder;
using Rattlebones.Scenes.Story;
using Rattlebones.Scenes.Title;

namespace Rattlebones.Boot;

/// <summary>
/// Builds the scene of a number: 0 title, 1 story, 2 main menu, 3-7 the fight modes, 8 pass-through. A fight
/// mode that is not built yet opens the placeholder arena.
/// </summary>
public static class SceneCatalog
{
    public const int SceneCount = 9;

    /// <summary>The built fight modes by scene number; a mode adds its scene here.</summary>
    private static readonly IReadOnlyDictionary<int, Func<Scene>> FightScenes = new Dictionary<int, Func<Scene>>
    {
        [4] = () => new ConquestScene(),
    };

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
    public static bool HasFightScene(int number) => FightScenes.ContainsKey(number);

    private static Scene FightScene(int number) =>
        FightScenes.TryGetValue(number, out Func<Scene>? create) ? create() : new FightPlaceholderScene(number);
}
