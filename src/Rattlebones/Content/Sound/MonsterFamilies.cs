namespace Rattlebones.Content.Sound;

/// <summary>The monster templates by id: 0-10 beasts, 11-24 monsters, 25-39 undead, 40-49 bosses, 50 the master.</summary>
public static class MonsterFamilies
{
    public const int MasterId = 50;

    /// <summary>The family of a template id. An id outside the known ranges gets the plain monster voice, so a
    /// new template is never silent.</summary>
    public static MonsterFamily ForTemplate(int templateId) => templateId switch
    {
        >= 0 and <= 10 => MonsterFamily.Beast,
        >= 11 and <= 24 => MonsterFamily.Monster,
        >= 25 and <= 39 => MonsterFamily.Undead,
        >= 40 and <= 49 => MonsterFamily.Boss,
        MasterId => MonsterFamily.Master,
        _ => MonsterFamily.Monster,
    };

    /// <summary>A small pitch offset per template so that two monsters of a family do not sound identical.</summary>
    public static double PitchOf(int templateId) => 1 + (((templateId % 5) + 5) % 5 - 2) * 0.055;
}
