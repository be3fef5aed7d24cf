using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Combat;

/// <summary>
/// A piece of every fight's HUD that another part of the game brings (the skill buttons on the skill mount). The
/// fight shell builds each class of the build that implements this, once per fight scene, after the HUD's mounts
/// exist.
/// </summary>
public interface IFightHudPart
{
    /// <summary>Builds the piece on the HUD (<paramref name="hud"/>, with its mounts) of the scene built under
    /// <paramref name="arena"/>.</summary>
    void Build(Widget hud, GameObject arena);
}

/// <summary>The HUD pieces of the build, found once.</summary>
public static class FightHudParts
{
    private static readonly Lazy<IReadOnlyList<IFightHudPart>> Found = new(Find);

    public static IReadOnlyList<IFightHudPart> All => Found.Value;

    private static IReadOnlyList<IFightHudPart> Find() =>
        typeof(IFightHudPart).Assembly.GetTypes()
            .Where(t => typeof(IFightHudPart).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IFightHudPart)Activator.CreateInstance(t)!)
            .ToArray();
}
