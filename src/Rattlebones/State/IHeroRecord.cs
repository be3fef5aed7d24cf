namespace Rattlebones.State;

/// <summary>The hero's saved fields (keys "P_level" ... "P_speed").</summary>
public interface IHeroRecord
{
    int level { get; set; }

    /// <summary>Experience needed for the next level.</summary>
    double Exp { get; set; }

    /// <summary>Experience gathered towards the next level.</summary>
    double currentExp { get; set; }

    /// <summary>Gold price of the next random stat point.</summary>
    double cost { get; set; }

    int statPoint { get; set; }
    int power { get; set; }
    int dex { get; set; }
    int luck { get; set; }
    int health { get; set; }
    int strength { get; set; }
    int speed { get; set; }
}
