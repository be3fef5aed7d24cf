using Rattlebones.State;

namespace Rattlebones.State;

/// <summary>The hero's level and experience as the saved hero record holds them (the record is saved after
/// every change, so this is what the hero shows).</summary>
public static class HeroLevel
{
    public static int Level(DataController data) => data.GetInt("P_level");

    public static double Exp(DataController data) => data.GetDouble("P_Exp");

    public static double CurrentExp(DataController data) => data.GetDouble("P_currentExp");
}
