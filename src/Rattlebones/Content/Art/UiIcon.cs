using Rattlebones.Equipment.Model;

namespace Rattlebones.Content.Art;

/// <summary>The interface icons: balances, locks, stats and one per main-menu screen.</summary>
public enum UiIcon
{
    Gold,
    Ruby,
    Lock,
    Exp,
    Settings,
    Character,
    Inventory,
    Pet,
    Shop,
    Mine,
    Alchemy,
    Mission,
    Buff,
    Skill,
    Rank,
    Skin,
    Coupon,
    Heart,
    Attack,
    Defence,
    Critical,
    Speed,
    Luck,
    Advert,
    Home,
    Close,
    Back,
    Check,
    Music,
    Sound,

    /// <summary>Normal speed of a fight: one arrow.</summary>
    SpeedSlow,

    /// <summary>Double speed of a fight: two arrows.</summary>
    SpeedFast,

    /// <summary>A burst of light behind a moment of progress (a level gained).</summary>
    Burst,

    /// <summary>The guide's pointing hand: a bony finger pointing down at what to press.</summary>
    Pointer,

    /// <summary>The guide's finger pointing right, at a button in a column of buttons.</summary>
    PointerRight,

    /// <summary>The guide's finger pointing up, at a button along the top of the screen.</summary>
    PointerUp,
}
