/*
 * Builds a sprite node under a parent and hands its frames to a SkillFrames behaviour, with one
 * overload supplying the default explosion frames.
 */
using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Skills;

/// <summary>The explosion where a skill's piece lands: its frames once, then gone.</summary>
public static class SkillBurst
{
    public static SpriteNode Spawn(GameObject parent, Vector2 at, float scale) => Spawn(parent, at, scale, ArtLibrary.SkillExplosion);

    /// <summary>
    /// The position is local to the parent, so callers holding a world position must subtract the
    /// parent's first.
    /// </summary>
    public static SpriteNode Spawn(GameObject parent, Vector2 at, float scale, IReadOnlyList<SpriteImage> frames)
    {
        // An empty list gives a node without a picture rather than an index error.
        var node = new SpriteNode("Burst", parent, frames.Count > 0 ? frames[0] : null)
        {
            LocalPosition = at,
            LocalScale = new Vector3(scale, scale, 1f),
            Order = 40,
        };
        SkillFrames play = node.AddBehaviour<SkillFrames>();
        play.frames = frames;
        play.framesPerSecond = 14f;
        play.destroyWhenDone = true;
        return node;
    }
}
