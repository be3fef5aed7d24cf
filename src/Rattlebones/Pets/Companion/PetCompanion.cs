using Rattlebones.Content.Art;
using Rattlebones.Engine.Animation;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Pets.Companion;

/// <summary>
/// The template of one pet's companion: a body that physics moves, carrying the animated part and its picture. The
/// companion stands on the bottom of the widget it is made in; its body moves in that widget's pixels.
/// </summary>
public sealed class PetCompanion
{
    public const string ObjectName = "PetCharacter";

    /// <summary>One art pixel is four screen pixels.</summary>
    public const float Width = PetArt.Width * 4f, Height = PetArt.Height * 4f;

    // Light and damped: a push carries the pet about ten pixels and it comes to rest before the next.
    public const float Mass = 0.05f;
    public const float Drag = 4f;

    public PetCompanion(int id) => Id = id;

    public int Id { get; }

    /// <summary>Makes the companion under <paramref name="parent"/>, its feet <paramref name="lift"/> pixels above
    /// the parent's bottom and its centre <paramref name="x"/> pixels from the parent's centre.</summary>
    public PetController Create(GameObject parent, float x = 0f, float lift = 0f)
    {
        var root = new Widget(ObjectName, parent);
        root.Anchor(0.5f, 1f, Width, Height, x, -lift - Height / 2f);
        var body = new Widget(PetClips.BodyPart, root) { Pivot = new System.Numerics.Vector2(0.5f, 1f) };
        body.Stretch();
        body.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        var picture = new Picture("Sprite", body, ArtLibrary.PetIcon(Id)) { PreserveAspect = true, RaycastTarget = false };
        picture.Stretch();

        Rigidbody2D rb = root.AddBehaviour<Rigidbody2D>();
        rb.Size = new System.Numerics.Vector2(Width, Height);
        rb.Mass = Mass;
        rb.Drag = Drag;
        rb.GravityScale = 0f;
        rb.IsTrigger = true;
        rb.FreezeRotation = true;

        Animator animator = root.AddBehaviour<Animator>();
        animator.Controller = PetClips.Create(PetArt.WalkFrames);

        PetController pet = root.AddBehaviour<PetController>();
        pet.petId = Id;
        pet.picture = picture;
        pet.rb2d = rb;
        pet.anim = animator;
        return pet;
    }

    /// <summary>Every pet's template, element i for pet i.</summary>
    public static PetCompanion[] All(int count) => Enumerable.Range(0, count).Select(i => new PetCompanion(i)).ToArray();
}
