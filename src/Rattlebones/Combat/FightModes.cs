using System.Reflection;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Combat;

/// <summary>A fight scene of the build as its class is marked: the scene number, the class, and for a mode that
/// plays fields its name in the stage list's data.</summary>
public sealed record FightMode(int Scene, Type SceneType, string? Mode, string? Cover, string TabGroup, IStagePreviews? Preview);

/// <summary>
/// The fight modes of the build, found by their <see cref="FightSceneAttribute"/> marks, and which one a field
/// opens: the field's mode comes from the stage list's data (<see cref="GameCatalogue.ModeOf"/>), the mode's scene
/// from its mark. Nothing else decides which field opens which mode.
/// </summary>
public static class FightModes
{
    private static readonly Lazy<IReadOnlyList<FightMode>> Marked = new(FindMarked);

    /// <summary>Every marked fight scene, by scene number.</summary>
    public static IReadOnlyList<FightMode> All => Marked.Value;

    /// <summary>The scene that plays a mode of the stage list; null for a name no scene is marked with.</summary>
    public static FightMode? OfMode(string? mode) =>
        mode == null ? null : All.FirstOrDefault(m => string.Equals(m.Mode, mode, StringComparison.Ordinal));

    /// <summary>The fight a field opens, from the stage list's data; null for a number that is no field or a mode
    /// that no scene plays.</summary>
    public static FightMode? ForField(GameCatalogue catalogue, int field) => OfMode(catalogue.ModeOf(field));

    private static IReadOnlyList<FightMode> FindMarked()
    {
        var found = new Dictionary<int, FightMode>();
        foreach (Type type in typeof(FightModes).Assembly.GetTypes())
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

            if (!SceneNumbers.IsFight(mark.Number))
            {
                throw new InvalidOperationException($"{type.FullName} is marked as fight scene {mark.Number}; the fights are scenes {string.Join(", ", SceneNumbers.Fights)}.");
            }

            if (found.TryGetValue(mark.Number, out FightMode? other))
            {
                throw new InvalidOperationException($"{type.FullName} and {other.SceneType.FullName} are both marked as fight scene {mark.Number}.");
            }

            if (mark.Mode != null && found.Values.FirstOrDefault(m => m.Mode == mark.Mode) is { } same)
            {
                throw new InvalidOperationException($"{type.FullName} and {same.SceneType.FullName} both play the mode {mark.Mode}.");
            }

            IStagePreviews? preview = null;
            if (mark.Preview != null)
            {
                if (!typeof(IStagePreviews).IsAssignableFrom(mark.Preview) || mark.Preview.GetConstructor(Type.EmptyTypes) == null)
                {
                    throw new InvalidOperationException($"{type.FullName} names {mark.Preview.FullName} as its previews, which is no {nameof(IStagePreviews)} that can be made.");
                }

                preview = (IStagePreviews)Activator.CreateInstance(mark.Preview)!;
            }

            found[mark.Number] = new FightMode(mark.Number, type, mark.Mode, mark.Cover, mark.TabGroup ?? "Group" + mark.Mode, preview);
        }

        return found.Values.OrderBy(m => m.Scene).ToArray();
    }
}
