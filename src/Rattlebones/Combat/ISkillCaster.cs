using Rattlebones.Engine.Scenes;

namespace Rattlebones.Combat;

/// <summary>Whoever fires the hero's active skills in a fight. It hands itself to the running game
/// (<see cref="SkillCasters.Show"/>); each fight hands it the hero's body as the fight starts.</summary>
public interface ISkillCaster
{
    void TakeHero(SkullCharacter body);
}

/// <summary>The skill caster of the running game, for the fights.</summary>
public static class SkillCasters
{
    public static void Show(GameHost host, ISkillCaster caster) => host.Set(caster);

    /// <summary>The caster the running game was handed last, or null.</summary>
    public static ISkillCaster? Of(GameHost host) => host.Get<ISkillCaster>();
}
