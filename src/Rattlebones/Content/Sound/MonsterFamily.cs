namespace Rattlebones.Content.Sound;

/// <summary>Which voice a monster template gets: its id range says what kind of creature it is.</summary>
public enum MonsterFamily
{
    Beast,
    Monster,
    Undead,
    Boss,
    Master,
}
