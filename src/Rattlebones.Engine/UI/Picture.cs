using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>A picture on the canvas: a sprite image with a tint, optionally kept to its aspect and partly filled.</summary>
public class Picture : Widget
{
    public Picture(string name, GameObject? parent = null, SpriteImage? sprite = null)
        : base(name, parent)
    {
        Sprite = sprite;
    }

    public SpriteImage? Sprite { get; set; }
    public Color Tint { get; set; } = Color.White;

    /// <summary>Fits the whole picture inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>0..1, the share shown when <see cref="Fill"/> is set.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }
}
