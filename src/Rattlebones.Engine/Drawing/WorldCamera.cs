using System.Numerics;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.Drawing;

/// <summary>
/// The camera that shows the world: <see cref="Height"/> units of the world fill the canvas height (10 units at
/// 720 pixels, so 72 pixels a unit), centred on <see cref="Position"/>. Shakes and zooms move
/// <see cref="Offset"/> and <see cref="Zoom"/>.
/// </summary>
public sealed class WorldCamera
{
    public const float Height = 10f;
    public const float PixelsPerUnit = 72f;

    public Vector2 Position { get; set; }
    public Vector2 Offset { get; set; }
    public float Zoom { get; set; } = 1f;

    /// <summary>The camera of a host with a world shown, or null while it has none (<see cref="CameraAnimator.For"/>
    /// makes one).</summary>
    public static WorldCamera? Of(GameHost host) => host.Get<WorldCamera>();

    /// <summary>Canvas pixel (y down) of a world point.</summary>
    public Vector2 WorldToCanvas(Vector2 world)
    {
        Vector2 rel = (world - Position - Offset) * PixelsPerUnit * Zoom;
        return new Vector2(640f + rel.X, 360f - rel.Y);
    }
}
