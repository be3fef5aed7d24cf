using Rattlebones.Equipment;
using Rattlebones.Equipment.Model;

namespace Rattlebones.Equipment.Actions;

/// <summary>What one grant of a piece gave: the piece, and whether it was a first copy (now owned) or a spare piece
/// added to the pool of its kind and rank.</summary>
public readonly record struct ItemGrant(ItemEntry Item, bool IsNew);
