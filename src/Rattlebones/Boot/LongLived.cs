using Rattlebones.Engine.Scenes;

namespace Rattlebones.Boot;

/// <summary>
/// The long-lived controllers that other parts of the game bring. The title scene creates each one that is in
/// the build, once, in this order; each then keeps itself across scenes.
/// </summary>
public static class LongLived
{
    public static readonly IReadOnlyList<string> ControllerTypes = new[]
    {
        "Rattlebones.Hero.PlayerController",
        "Rattlebones.Equipment.ImageController",
        "Rattlebones.Hero.ImageController",
        "Rattlebones.Meta.SocialPlatformManager",
        "Rattlebones.Meta.AdController",
        "Rattlebones.Skills.SkillButtonController",
        "Rattlebones.Combat.UIController",
        "Rattlebones.Pets.PetCharacterController",
    };

    /// <summary>A behaviour type of the game by its full name, or null when the build has none.</summary>
    public static Type? Find(string fullName)
    {
        Type? type = typeof(LongLived).Assembly.GetType(fullName);
        return type != null && typeof(Behaviour).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null
            ? type
            : null;
    }

    /// <summary>Creates one object per controller that exists, named after it.</summary>
    public static void CreateAll(GameObject root)
    {
        var add = typeof(GameObject).GetMethod(nameof(GameObject.AddBehaviour))!;
        foreach (string name in ControllerTypes)
        {
            Type? type = Find(name);
            if (type != null)
            {
                add.MakeGenericMethod(type).Invoke(new GameObject(type.Name, root), null);
            }
        }
    }

    /// <summary>Calls a parameterless method on the live instance (static property "inst") of a controller, if any.</summary>
    public static bool Call(string fullName, string method)
    {
        Type? type = Find(fullName);
        object? instance = type?.GetProperty("inst")?.GetValue(null);
        if (instance is not Behaviour b || b.IsDestroyed)
        {
            return false;
        }

        type!.GetMethod(method, Type.EmptyTypes)?.Invoke(instance, null);
        return true;
    }
}
