/*
 * Draws the skill icons and effect frames when Build runs, and keeps them both as arrays to index
 * by skill and as one flat ArtCategory. The constructor fills the arrays first because the
 * category spreads their contents.
 */
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>The skill icons and effect frames.</summary>
internal sealed class SkillArtSet
{
    private SkillArtSet()
    {
        Active = Enumerable.Range(0, SkillArt.ActiveCount).Select(i => Sprites.Centred($"skill-active-{i}", SkillArt.ActiveIcon(i), SkillArt.IconSize)).ToArray();
        Passive = Enumerable.Range(0, SkillArt.PassiveCount).Select(i => Sprites.Centred($"skill-passive-{i}", SkillArt.PassiveIcon(i), SkillArt.IconSize)).ToArray();
        // Indexed by skill, then by frame; SelectMany flattens it below, so the frames of skill 0
        // all come before those of skill 1.
        Effects = Enumerable.Range(0, SkillArt.ActiveCount)
            .Select(i => Enumerable.Range(0, SkillArt.EffectFrames).Select(f => Sprites.Centred($"skill-effect-{i}-{f}", SkillArt.Effect(i, f))).ToArray())
            .ToArray();
        Explosion = Enumerable.Range(0, SkillArt.EffectFrames).Select(f => Sprites.Centred($"skill-explosion-{f}", SkillArt.Explosion(f))).ToArray();
        Category = new ArtCategory("skills", [.. Active, .. Passive, .. Effects.SelectMany(e => e), .. Explosion], 1024);
    }

    public SpriteImage[] Active { get; }
    public SpriteImage[] Passive { get; }
    public SpriteImage[][] Effects { get; }
    public SpriteImage[] Explosion { get; }
    public ArtCategory Category { get; }

    public static SkillArtSet Build() => new();
}
