namespace Rattlebones.Boot;

/// <summary>A notice for the title screen of this run (for example that a damaged save was moved aside).</summary>
public sealed record TitleNotice(string? Text);
