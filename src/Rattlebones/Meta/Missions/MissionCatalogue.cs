using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Meta.Missions;

/// <summary>The mission kinds of the running game's catalogue (the mission board lives only inside a game).</summary>
public static class MissionCatalogue
{
    public static IReadOnlyList<MissionKind> Kinds =>
        GameCatalogue.Of(GameHost.Current ?? throw new InvalidOperationException("The mission board needs a running game.")).Table<MissionTable>().kinds;

    public static int KindCount => Kinds.Count;

    /// <summary>The kind of an id, or null for an id no mission has (an edited save).</summary>
    public static MissionKind? Of(int id)
    {
        IReadOnlyList<MissionKind> kinds = Kinds;
        return id >= 0 && id < kinds.Count ? kinds[id] : null;
    }
}
