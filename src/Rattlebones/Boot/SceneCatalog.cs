using System.Reflection;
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

    public const int FirstFightScene = SceneNumbers.FirstFight;
    public const int LastFightScene = SceneNumbers.LastFight;

    private static readonly Lazy<IReadOnlyDictionary<int, Type>> Marked = new(FindMarked);

    /// <summary>The scene classes of the fight modes in the build, by scene number.</summary>
    public static IReadOnlyDictionary<int, Type> FightSceneTypes => Marked.Value;

    public static Scene Create(int number) => number switch
    {
        SceneNumbers.Title => new TitleScene(),
        SceneNumbers.Story => new StoryScene(),
        SceneNumbers.Menu => new MenuScene(),
        >= FirstFightScene and <= LastFightScene => FightScene(number),
        SceneNumbers.PassThrough => new PassThroughScene(),
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "Scenes are numbered 0 to 8."),
    };

    /// <summary>True when a fight mode is marked as scene <paramref name="number"/>.</summary>
    public static bool HasFightScene(int number) => FightSceneTypes.ContainsKey(number);

    private static Scene FightScene(int number) =>
        FightSceneTypes.TryGetValue(number, out Type? type)
            ? (Scene)Activator.CreateInstance(type)!
            : throw new InvalidOperationException($"No fight mode is marked as scene {number}.");

    private static IReadOnlyDictionary<int, Type> FindMarked()
    {
        var found = new Dictionary<int, Type>();
        foreach (Type type in typeof(SceneCatalog).Assembly.GetTypes())
        {
            FightSceneAttribute? mark = type.GetCustomAttribute<FightSceneAttribute>();
            if (mark == null)
            {
                continue;
            }

            if (!typeof(Scene).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null)
            {
                throw new InvalidOperationException($"{type.FullName} is marked as the scene of fight {mark.Number} but is no scene that can be built.");
            }

            if (mark.Number < FirstFightScene || mark.Number > LastFightScene)
            {
                throw new InvalidOperationException($"{type.FullName} is marked as fight scene {mark.Number}; fights are scenes {FirstFightScene} to {LastFightScene}.");
            }

            if (found.TryGetValue(mark.Number, out Type? other))
            {
                throw new InvalidOperationException($"{type.FullName} and {other.FullName} are both marked as fight scene {mark.Number}.");
            }

            found[mark.Number] = type;
        }

        return found;
    }
}
