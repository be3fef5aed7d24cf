namespace Rattlebones.Engine.UI;

/// <summary>A piece of one line of laid-out text: where it starts inside the text block, and its width.</summary>
public readonly record struct TextRun(string Text, float X, float Y, float Width);
