using Rattlebones.Boot;
using Rattlebones.Content.Catalogue;
using Rattlebones.Feedback;
using Rattlebones.Scenes.Menu;
using Rattlebones.Widgets;

namespace Rattlebones.Store;

/// <summary>How a drawn piece is named on the result panels, in the player's language.</summary>
public static class PieceText
{
    public static string Name(string kind, int id)
    {
        IReadOnlyList<ItemDefinition> list = GameCatalogue.inst.ListOf(kind);
        if (id < 0 || id >= list.Count)
        {
            return "";
        }

        return UiKit.Pick(list[id].itemEngName, list[id].itemName);
    }

    /// <summary>"New!" for a first copy, "+1 piece" for a further one.</summary>
    public static string Note(bool isNew) => isNew ? UiKit.Pick("New!", "새 장비!") : UiKit.Pick("+1 piece", "+1 조각");
}
