using System.Numerics;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Skills;

/// <summary>
/// A falling piece of a skill (an icicle, an arrow, a shooting star): each time it is switched on it gets one
/// push by its motion kind, and when it reaches the floor it leaves its bursts there and goes out.
/// </summary>
public sealed class SkillEffectController : Behaviour, IContactHandler
{
    /// <summary>Frames of the visuals spawned where the piece lands, one burst each.</summary>
    public IReadOnlyList<SpriteImage>[] explosionObj = Array.Empty<IReadOnlyList<SpriteImage>>();

    /// <summary>Motion kind: 0 a gentle forward drop, 1 a hard slant down, 2 a high throw forward, 3 no push.</summary>
    public int id;

    public Rigidbody2D? rb2d;

    /// <summary>Size of the bursts.</summary>
    public float burstScale = 1.5f;


    protected override void Awake() => rb2d ??= gameObject.GetBehaviour<Rigidbody2D>();

    protected override void OnEnable() => SetDefault();

    /// <summary>The one push of the piece's motion kind.</summary>
    public void SetDefault()
    {
        if (rb2d == null)
        {
            return;
        }

        switch (id)
        {
            case 0:
                rb2d.AddForce(new Vector2(1f, -2f) * 100f);
                break;
            case 1:
                rb2d.AddForce(new Vector2(2f, -2f) * 200f);
                break;
            case 2:
                rb2d.AddForce(new Vector2(150f, 60f) * Host.Random.Range(5f, 6f));
                break;
        }
    }

    public void OnContactEnter(Rigidbody2D other)
    {
        if (other.Tag != Floor.FloorTag || !gameObject.ActiveInHierarchy)
        {
            return;
        }

        GameObject parent = gameObject.Parent ?? gameObject;
        Vector2 at = gameObject.WorldPosition - (gameObject.Parent?.WorldPosition ?? Vector2.Zero);
        foreach (IReadOnlyList<SpriteImage> frames in explosionObj)
        {
            SkillBurst.Spawn(parent, at, burstScale, frames);
        }

        gameObject.SetActive(false);
    }
}
