namespace Rattlebones.Content.Sound;

/// <summary>A note of a written part: where it starts and how long it lasts in beats, and its MIDI pitch.</summary>
public readonly record struct ScoreNote(double Beat, double Beats, int Midi, double Velocity);
