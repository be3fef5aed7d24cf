using Rattlebones.Text;

namespace Rattlebones.Pets.Rules;

/// <summary>The tribe of each pet id, and what the tribe's name and ability are called.</summary>
public static class PetTribes
{
    public const int LastBeast = 10;
    public const int LastMonster = 22;

    public static PetTribe Of(int id) => id <= LastBeast ? PetTribe.Beast : id <= LastMonster ? PetTribe.Monster : PetTribe.Undead;

    /// <summary>The message naming the tribe.</summary>
    public static int NameMessage(PetTribe tribe) => tribe switch
    {
        PetTribe.Beast => MessageId.Beast,
        PetTribe.Monster => MessageId.MonsterTribe,
        _ => MessageId.Undead,
    };

    /// <summary>The message naming what the tribe's pets give: health, attack or defence.</summary>
    public static int AbilityMessage(PetTribe tribe) => tribe switch
    {
        PetTribe.Beast => MessageId.Health,
        PetTribe.Monster => MessageId.Attack,
        _ => MessageId.Defense,
    };
}
