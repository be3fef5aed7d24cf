namespace Rattlebones.State;

/// <summary>A skill's saved fields, kept under its name.</summary>
public interface ISkillRecord
{
    string skillName { get; }
    int level { get; set; }
    float ability { get; set; }
    double cost { get; set; }
}
