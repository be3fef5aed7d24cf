namespace Rattlebones.Meta.GameService;

/// <summary>The local player the scores belong to: made at the first sign-in and kept in the scores file.</summary>
public sealed record LocalProfile(string Id, string Name, DateTimeOffset Created);
