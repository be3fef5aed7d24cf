using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.Drawing;

/// <summary>
/// A picture in the world, drawn by the world camera in world units (10 units tall on screen, origin at the
/// centre, y up). Its transform is the object's: position, scale (a negative x mirrors), rotation and order.
/// A sprite node with no picture draws nothing but still carries its children (a body made of parts).
/// </summary>
public class SpriteNode : GameObject
{
    public SpriteNode(string name, GameObject? parent = null, SpriteImage? sprite = null)
        : base(name, parent)
    {
        Sprite = sprite;
    }

    public SpriteImage? Sprite { get; set; }
    public Color Tint { get; set; } = Color.White;

    /// <summary>Brightens the picture towards white, 0..1 (the flash of a critical hit).</summary>
    public float Flash { get; set; }
}
