namespace Rattlebones.Engine.Animation;

/// <summary>A named event of a clip at a time in seconds from its start.</summary>
public readonly record struct AnimationEventMark(float Time, string Name);
