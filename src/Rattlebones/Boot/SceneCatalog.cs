using Rattlebones.Combat;
using Rattlebones.Engine.Scenes;
using Rattlebones.Scenes.Menu;
using Rattlebones.Scenes.Story;
using Rattlebones.Scenes.Title;
using Rattlebones.Shell;

namespace Rattlebones.Boot;

/// <summary>
/// Builds the scene of a number: 0 title, 1 story, 2 main menu, 3-7 the fight modes, 8 pass-through. A fight
/// mode's scene class says its number with <see cref="FightSceneAttribute"/>; every fight number has its mode (a
/// test holds this).
/// </summary>
public static class SceneCatalog
{
    public const int SceneCount = SceneNumbers.Count;

    /// <summary>The scene classes of the fight modes in the build, by scene number.</summary>
    public static IReadOnlyDictionary<int, Type> FightSceneTypes => Marked.Value;

    private static readonly Lazy<IReadOnlyDictionary<int, Type>> Marked = new(() => FightModes.All.ToDictionary(m => m.Scene, m => m.SceneType));

    public static Scene Create(int number) => number switch
    {
        SceneNumbers.Title => new TitleScene(),
        SceneNumbers.Story => new StoryScene(),
        SceneNumbers.Menu => new MenuScene(),
        SceneNumbers.PassThrough => new PassThroughScene(),
        _ when SceneNumbers.IsFight(number) => FightScene(number),
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, $"Scenes are numbered 0 to {SceneCount - 1}."),
    };

    /// <summary>True when a fight mode is marked as scene <paramref name="number"/>.</summary>
    public static bool HasFightScene(int number) => FightSceneTypes.ContainsKey(number);

    private static Scene FightScene(int number) =>
        FightSceneTypes.TryGetValue(number, out Type? type)
            ? (Scene)Activator.CreateInstance(type)!
            : throw new InvalidOperationException($"No fight mode is marked as scene {number}.");
}
