namespace Rattlebones.Combat;

/// <summary>Whoever fires the hero's active skills in a fight. It registers itself with the running game
/// (<c>Host.Set&lt;ISkillCaster&gt;</c>); each fight hands it the hero's body as the fight starts.</summary>
public interface ISkillCaster
{
    void TakeHero(SkullCharacter body);
}
