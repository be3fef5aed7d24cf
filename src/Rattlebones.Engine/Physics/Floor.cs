/*
 * Places a static box, centred on x = 0, whose collider takes its settings when the physics world
 * next steps.
 */
using System.Numerics;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.Physics;

/// <summary>Builds the ground of an arena: a wide static body tagged "Floor".</summary>
public static class Floor
{
    public const string FloorTag = "Floor";
    public const float DefaultTop = -3f;

    public static Rigidbody2D Create(GameObject? parent = null, float topY = DefaultTop, float width = 60f, float friction = 0f)
    {
        var go = new GameObject("Floor", parent) { Tag = FloorTag };
        // Half the box's height of 1 below the surface: a top of -3 puts the centre at -3.5.
        go.WorldPosition = new Vector2(0f, topY - 0.5f);
        Rigidbody2D body = go.AddBehaviour<Rigidbody2D>();
        body.Kind = BodyKind.Static;
        body.Size = new Vector2(width, 1f);
        body.Friction = friction;
        return body;
    }
}
