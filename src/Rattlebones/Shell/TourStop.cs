using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Shell;

/// <summary>One picture of the tour: a panel of a scene, opened by <see cref="Show"/> and closed again by
/// <see cref="Hide"/> (both given the running host, with the scene loaded).</summary>
public sealed record TourStop(int Scene, string Name, Action<GameHost> Show, Action<GameHost>? Hide = null);
