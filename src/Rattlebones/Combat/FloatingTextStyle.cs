using Rattlebones.Engine.Drawing;

namespace Rattlebones.Combat;

/// <summary>The look and motion of one kind of floating combat text.</summary>
public sealed record FloatingTextStyle(string Name, float FontSize, Color Color, float Life, float Rise, float Pop)
{
    /// <summary>Blows the hero takes read in red, apart from the blows it lands.</summary>
    public static readonly Color HeroHurt = new(255, 92, 84);

    public static readonly Color HeroHurtCritical = new(255, 52, 40);

    public static readonly FloatingTextStyle Plain = new("Damage", 30f, new Color(255, 244, 226), 0.8f, 70f, 1.15f);
    public static readonly FloatingTextStyle Critical = new("CriDamage", 42f, new Color(255, 176, 40), 1f, 90f, 1.6f);
    public static readonly FloatingTextStyle Miss = new("MissDamage", 28f, new Color(150, 200, 255), 0.7f, 50f, 1f);
    public static readonly FloatingTextStyle Heal = new("Heal", 34f, new Color(110, 240, 120), 0.9f, 80f, 1.25f);
}
