namespace Rattlebones.Skills;

/// <summary>The key names that fire the skill slots (the desktop maps its 1 and 2 keys to them; scripts send
/// them with <c>key Skill1</c>).</summary>
public static class SkillKeys
{
    public const string First = Shell.GameKeys.Skill1;
    public const string Second = Shell.GameKeys.Skill2;

    public static string ForSlot(int id) => id == 0 ? First : Second;
}
