using System.Numerics;
using Rattlebones.Combat;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Skills;

/// <summary>
/// The look of each active skill's cast: claw marks on the foe, a ring of healing light, a thrown wind blade,
/// the dragon's aura, a storm of icicles, the seeing eye over the hero, the drain's red motes, a giant's foot
/// stamping down, a volley of arrows, a beast rising from the ground, a shower of shooting stars and one huge
/// meteor. Strikes are drawn where the foe stands; the pictures are only the look, the slot's damage area
/// decides what is hit.
/// </summary>
public static class SkillEffects
{
    /// <summary>Where the floor's surface is, in world units.</summary>
    private const float Ground = Floor.DefaultTop;


    public static SkillObj Create(int id, GameObject parent, GameObject? hero)
    {
        var root = new GameObject("Skill" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), parent) { Order = 30 };
        SkillObj cast = root.AddBehaviour<SkillObj>();
        cast.id = id;
        Vector2 heroAt = hero?.WorldPosition ?? new Vector2(FightScene.HeroX, Ground + 0.8f);
        Vector2 origin = parent.WorldPosition;
        // The visuals of a strike sit at the foe; those that follow the hero are placed by the cast.
        Vector2 foe = FoeX(heroAt) - origin;
        Vector2 front = new(foe.X, Ground + 1f - origin.Y);
        IReadOnlyList<SpriteImage> frames = ArtLibrary.SkillEffect(id);
        switch (id)
        {
            case 0:
                OneShot(root, frames, front, 3f, 12f);
                break;
            case 1:
                Loop(root, frames, new Vector2(0f, 0.4f), 2.4f, 8f, seconds: 1.2f);
                break;
            case 2:
            {
                SpriteNode blade = Sprite(root, frames, heroAt - origin + new Vector2(1f, 0.2f), 2.4f);
                Animate(blade, frames, 12f, loop: true);
                Fly(blade, heroAt - origin + new Vector2(1f, 0.2f), front, 0.5f, 1.6f);
                break;
            }

            case 3:
                Loop(root, frames, new Vector2(0f, 0.6f), 2.2f, 8f);
                break;
            case 4:
                Loop(root, frames, front + new Vector2(0f, 0.6f), 3f, 10f, seconds: 0.8f);
                // Icicles shatter into frost rather than fire.
                Pieces(root, frames[3], front, 5, height: 2.5f, kind: 3, spread: 2.4f, scale: 0.8f, frames);
                break;
            case 5:
                Loop(root, frames, new Vector2(0f, 2.6f), 2f, 8f);
                break;
            case 6:
            {
                SpriteNode motes = Loop(root, frames, new Vector2(0f, 0.5f), 2.2f, 8f);
                cast.treatParticle = motes;
                break;
            }

            case 7:
            {
                // The sole comes down whole; the dust is the burst where it lands.
                SpriteNode foot = Sprite(root, frames, front + new Vector2(0f, 8f), 3f);
                Fly(foot, front + new Vector2(0f, 8f), front + new Vector2(0f, 0.8f), 1f, 2.6f);
                break;
            }

            case 8:
                Pieces(root, frames[1], front + new Vector2(-1.6f, 0f), 7, height: 10f, kind: 0, spread: 3f, scale: 1f, ArtLibrary.SkillExplosion);
                break;
            case 9:
            {
                SpriteNode beast = Sprite(root, frames, front + new Vector2(0f, -3f), 3f);
                Animate(beast, frames, 6f, loop: true);
                Fly(beast, front + new Vector2(0f, -3f), front + new Vector2(0f, 0.9f), 1.5f, 2.4f);
                break;
            }

            case 10:
                Pieces(root, frames[2], front + new Vector2(-5f, 0f), 6, height: 9f, kind: 1, spread: 3f, scale: 1.1f, ArtLibrary.SkillExplosion);
                break;
            default:
            {
                // It comes into view at once and takes the full two seconds to land.
                SpriteNode meteor = Sprite(root, frames, front + new Vector2(-5f, 8f), 3.6f);
                Animate(meteor, frames, 10f, loop: true);
                Fly(meteor, front + new Vector2(-5f, 8f), front, 2f, 4.5f).accelerate = false;
                break;
            }
        }

        return cast;
    }

    /// <summary>The x of the foe the hero faces, or a little in front of the hero when there is none.</summary>
    private static Vector2 FoeX(Vector2 heroAt)
    {
        FightController? fight = FightController.Current;
        GameObject? foe = fight?.RaidMaster?.gameObject ?? fight?.Opponent?.gameObject;
        if (foe == null && fight?.player?.character is { } hero)
        {
            foreach (Enemy monster in hero.enemyList)
            {
                if (monster != null && !monster.IsDestroyed && monster.gameObject.ActiveInHierarchy && monster.enemyState != FighterState.Dead)
                {
                    foe = monster.gameObject;
                    break;
                }
            }
        }

        float x = foe != null ? foe.WorldPosition.X : heroAt.X + 3.5f;
        // Never behind the hero, and within the area the slot strikes.
        return new Vector2(Math.Clamp(x, heroAt.X + 1.5f, heroAt.X + SkillAttack.AreaSize.X), heroAt.Y);
    }

    private static SpriteNode Sprite(GameObject root, IReadOnlyList<SpriteImage> frames, Vector2 at, float scale) =>
        new("Look", root, frames[0]) { LocalPosition = at, LocalScale = new Vector3(scale, scale, 1f) };

    private static void Animate(SpriteNode node, IReadOnlyList<SpriteImage> frames, float fps, bool loop)
    {
        SkillFrames play = node.AddBehaviour<SkillFrames>();
        play.frames = frames;
        play.framesPerSecond = fps;
        play.loop = loop;
        play.fadeTime = 0.4f;
    }

    private static void OneShot(GameObject root, IReadOnlyList<SpriteImage> frames, Vector2 at, float scale, float fps) =>
        Animate(Sprite(root, frames, at, scale), frames, fps, loop: false);

    /// <summary>An aura that loops; with <paramref name="seconds"/> it hides after that long.</summary>
    private static SpriteNode Loop(GameObject root, IReadOnlyList<SpriteImage> frames, Vector2 at, float scale, float fps, float seconds = 0f)
    {
        SpriteNode node = Sprite(root, frames, at, scale);
        Animate(node, frames, fps, loop: true);
        if (seconds > 0f)
        {
            node.AddBehaviour<SkillLifetime>().seconds = seconds;
        }

        return node;
    }

    private static SkillFlight Fly(SpriteNode node, Vector2 from, Vector2 to, float duration, float burst)
    {
        SkillFlight flight = node.AddBehaviour<SkillFlight>();
        flight.from = from;
        flight.to = to;
        flight.duration = duration;
        flight.burstScale = burst;
        return flight;
    }

    /// <summary>Pieces dropped from <paramref name="height"/> above the foe, spread across it, that burst on the
    /// floor; a fall of ten units takes about a second.</summary>
    private static void Pieces(GameObject root, SpriteImage picture, Vector2 at, int count, float height, int kind, float spread, float scale, IReadOnlyList<SpriteImage> burst)
    {
        for (int i = 0; i < count; i++)
        {
            float x = at.X + (count == 1 ? 0f : spread * (i / (float)(count - 1) - 0.5f));
            var piece = new SpriteNode("Piece", root, picture)
            {
                LocalPosition = new Vector2(x, at.Y + height + (i % 3) * 0.6f),
                LocalScale = new Vector3(scale, scale, 1f),
            };
            Rigidbody2D body = piece.AddBehaviour<Rigidbody2D>();
            body.IsTrigger = true;
            body.Size = new Vector2(0.4f, 0.4f);
            SkillEffectController fall = piece.AddBehaviour<SkillEffectController>();
            fall.id = kind;
            fall.burstScale = scale * 1.5f;
            fall.explosionObj = [burst];
        }
    }
}
