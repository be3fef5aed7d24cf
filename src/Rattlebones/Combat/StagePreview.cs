using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Combat;

/// <summary>
/// What a stage holds before it is played: its opponent's picture and figures (how many come), and what it pays,
/// as the fight's own rules give them. The stage pop-up shows it beside the hero's figures.
/// </summary>
public sealed record StagePreview(SpriteImage Picture, int Count, double Hp, double At, double Def, StagePay Pay)
{
    /// <summary>The preview of a field's stage, by the mode the stage list gives the field; null for a field with no
    /// fight of its own.</summary>
    public static StagePreview? Of(GameCatalogue catalogue, int field, int stage, bool cleared) =>
        FightModes.ForField(catalogue, field)?.Preview?.Of(catalogue, field, stage, cleared);

    /// <summary>The hero's figures as the stage's fight would assemble them (the ranking battle counts the hero's
    /// own strength only).</summary>
    public static AssembledStats Hero(GameCatalogue catalogue, int field) =>
        StatAssembly.Assemble(HeroStats.Sources(), battleMode: FightModes.ForField(catalogue, field)?.Preview?.HeroAlone == true);
}

/// <summary>What a mode shows of a stage before it is played; a mode names its previews in its scene's mark
/// (<see cref="FightSceneAttribute.Preview"/>).</summary>
public interface IStagePreviews
{
    /// <summary>The stage's preview; null for a stage the mode has no fight for.</summary>
    StagePreview? Of(GameCatalogue catalogue, int field, int stage, bool cleared);

    /// <summary>True when the mode's fights count the hero's own strength only, without pets, skins and buffs.</summary>
    bool HeroAlone { get; }
}

/// <summary>What a stage pays: each kill one of gold, ruby or experience, or a fixed reward for its first win
/// (nothing once won), and a first-clear ruby bonus.</summary>
public sealed record StagePay(bool EachKill, double Gold, double Ruby, double Exp, double FirstClearRuby)
{
    public static StagePay PerKill(double gold, double ruby, double exp, double firstClearRuby) => new(true, gold, ruby, exp, firstClearRuby);

    public static StagePay Once(double gold, double ruby, double exp) => new(false, gold, ruby, exp, 0);

    /// <summary>True for a once-only stage already won.</summary>
    public bool Spent => !EachKill && Gold == 0 && Ruby == 0 && Exp == 0;
}
