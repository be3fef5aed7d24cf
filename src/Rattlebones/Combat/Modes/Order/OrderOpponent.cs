namespace Rattlebones.Combat.Modes.Order;

/// <summary>The skull opponent of one ranking-battle stage.</summary>
public sealed record OrderOpponent(double At, double Hp, double Def, float Cri, float Avoid);
