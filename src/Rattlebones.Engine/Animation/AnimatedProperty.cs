namespace Rattlebones.Engine.Animation;

/// <summary>What a track of a clip moves on a part. Positions and rotation are added to the part's rest pose;
/// scales multiply it.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    Rotation,
    ScaleX,
    ScaleY,
}
