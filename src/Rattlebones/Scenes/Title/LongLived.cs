using Rattlebones.Combat;
using Rattlebones.Engine.Scenes;
using Rattlebones.Hero;
using Rattlebones.Meta.GameService;

namespace Rattlebones.Scenes.Title;

/// <summary>
/// The long-lived controllers that other parts of the game bring. The title scene creates each, once, in this
/// order; each then keeps itself across scenes. A part that builds a new long-lived controller adds it here.
/// </summary>
public static class LongLived
{
    private static readonly LongLivedController[] Controllers =
    {
        Of<PlayerController>(),
        Of<ImageController>(),
        Of<UIController>(),
        Of<Skills.SkillButtonController>(),
        Of<SocialPlatformManager>(),
        Of<Meta.AdController>(),
        Of<Rattlebones.Pets.Companion.PetCharacterController>(),
        Of<LevelUpMoment>(),
        Of<Guide.GuideController>(),
        Of<Income.MineTick>(),
    };

    public static IReadOnlyList<Type> ControllerTypes { get; } = Controllers.Select(c => c.Type).ToArray();

    /// <summary>Creates one object per controller, named after it.</summary>
    public static void CreateAll(GameObject root)
    {
        foreach (LongLivedController controller in Controllers)
        {
            controller.Create(root);
        }
    }

    private static LongLivedController Of<T>() where T : Behaviour, new() =>
        new(typeof(T), root => new GameObject(typeof(T).Name, root).AddBehaviour<T>());

    private sealed record LongLivedController(Type Type, Func<GameObject, Behaviour> Create);
}
