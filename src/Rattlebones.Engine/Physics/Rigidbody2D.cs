using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rattlebones.Engine.Physics;

/// <summary>
/// A box-shaped physics body on an object. While the object is shown the body is in the host's
/// <see cref="PhysicsWorld"/> and the object's world position follows it after every step; moving the object
/// by hand moves the body too. The contact tag is the object's <see cref="GameObject.Tag"/>.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private Body? _body;
    private PhysicsWorld? _world;
    private Vector2 _pendingForce;
    private Vector2 _velocity;
    private float _angularVelocity;
    private Vector2 _lastSynced;
    private bool _freezeX;
    private bool _dirty;
    private bool _listed;
    private bool _isTrigger;
    private bool _freezeRotation = true;
    private float _friction;
    private float _angularDrag = 0.05f;
    private float _drag;
    private float _mass = 1f;
    private BodyKind _kind = BodyKind.Dynamic;
    private Vector2 _offset;
    private Vector2 _size = new(1f, 1f);
    private float _frozenX;

    /// <summary>Size of the box collider in world units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            _dirty = true;
        }
    }

    /// <summary>Centre of the box relative to the object's position.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            _dirty = true;
        }
    }

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            _kind = value;
            _dirty = true;
        }
    }

    /// <summary>Mass in the world's units; a push of force F for one step changes the speed by F × 0.02 / mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value;
            _dirty = true;
        }
    }

    /// <summary>Linear drag: the speed falls by this fraction per second (roughly).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = value;
            _dirty = true;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = value;
            _dirty = true;
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0: it floats).</summary>
    public float GravityScale { get; set; } = 1f;

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            _dirty = true;
        }
    }

    /// <summary>Keeps the body upright (fighters never tip over).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            _dirty = true;
        }
    }

    /// <summary>Contact events fire but the body passes through others.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            _dirty = true;
        }
    }

    /// <summary>Holds the body's x where it is now; it may still fall and rise.</summary>
    public bool FreezePositionX
    {
        get => _freezeX;
        set
        {
            if (value && !_freezeX)
            {
                _frozenX = Position.X;
            }

            _freezeX = value;
            if (value)
            {
                Vector2 v = velocity;
                velocity = new Vector2(0f, v.Y);
            }
        }
    }

    /// <summary>Raised (after the step) when this body starts touching another.</summary>
    public event Action<Rigidbody2D>? ContactEntered;

    /// <summary>The object's tag, e.g. "Character", "Enemy" or "Floor".</summary>
    public string Tag => gameObject.Tag;

    /// <summary>True while the body takes part in the simulation.</summary>
    public bool IsSimulated => _body != null;

    /// <summary>Centre of the body in world units.</summary>
    public Vector2 Position => _body != null ? ToNumerics(_body.Position) : gameObject.WorldPosition + Offset;

    public Vector2 velocity
    {
        get => _body != null ? ToNumerics(_body.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            if (_body != null)
            {
                _body.LinearVelocity = ToAether(value);
            }
        }
    }

    /// <summary>Angular velocity in degrees per second.</summary>
    public float angularVelocity
    {
        get => _body != null ? _body.AngularVelocity * 180f / MathF.PI : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (_body != null)
            {
                _body.AngularVelocity = value * MathF.PI / 180f;
            }
        }
    }

    /// <summary>A continuous force: applied over the next physics step only.</summary>
    public void AddForce(Vector2 force) => _pendingForce += force;

    /// <summary>Moves the body (and its object) at once.</summary>
    public void Teleport(Vector2 objectWorldPosition)
    {
        gameObject.WorldPosition = objectWorldPosition;
        if (_body != null)
        {
            _body.SetTransform(ToAether(objectWorldPosition + Offset), 0f);
            _lastSynced = objectWorldPosition;
        }

        if (_freezeX)
        {
            _frozenX = objectWorldPosition.X + Offset.X;
        }
    }

    /// <summary>Place in the world's list of bodies, -1 when not listed.</summary>
    internal int WorldIndex = -1;

    /// <summary>Counts the body's joins and leaves of the world, to tell its stale contact notices.</summary>
    internal int WorldVisit;

    protected internal override void OnEnable()
    {
        // The Aether body is made at the next step, once the set-up code has given its size and mass.
        _world = PhysicsWorld.For(Host);
        if (!_listed)
        {
            _listed = true;
            _world.Add(this);
        }
    }

    protected internal override void OnDisable()
    {
        RemoveBody();
        _pendingForce = Vector2.Zero;
        if (_listed && _world != null)
        {
            _listed = false;
            _world.Remove(this);
        }
    }

    private void CreateBody()
    {
        if (_body != null)
        {
            return;
        }

        if (_world == null)
        {
            return;
        }

        _dirty = false;
        Vector2 centre = gameObject.WorldPosition + Offset;
        BodyType type = Kind switch
        {
            BodyKind.Static => BodyType.Static,
            BodyKind.Kinematic => BodyType.Kinematic,
            _ => BodyType.Dynamic,
        };
        Body body = _world.World.CreateBody(ToAether(centre), 0f, type);
        float area = MathF.Max(1e-4f, Size.X * Size.Y);
        Fixture fixture = body.CreateRectangle(Size.X, Size.Y, type == BodyType.Dynamic ? Mass / area : 1f, AetherVector2.Zero);
        fixture.Friction = Friction;
        fixture.Restitution = 0f;
        fixture.IsSensor = IsTrigger;
        fixture.OnCollision += OnAetherCollision;
        body.Tag = this;
        body.FixedRotation = FreezeRotation;
        body.LinearDamping = Drag;
        body.AngularDamping = AngularDrag;
        body.IgnoreGravity = true;
        body.SleepingAllowed = false;
        if (type == BodyType.Dynamic)
        {
            body.Mass = Mass;
        }

        body.LinearVelocity = ToAether(_velocity);
        body.AngularVelocity = _angularVelocity * MathF.PI / 180f;
        _body = body;
        _lastSynced = gameObject.WorldPosition;
        if (_freezeX)
        {
            _frozenX = centre.X;
        }

    }

    private void RemoveBody()
    {
        if (_body == null || _world == null)
        {
            return;
        }

        _velocity = ToNumerics(_body.LinearVelocity);
        _angularVelocity = _body.AngularVelocity * 180f / MathF.PI;
        if (_body.World != null)
        {
            _world.World.Remove(_body);
        }

        _body = null;
    }

    private bool OnAetherCollision(Fixture sender, Fixture other, Contact contact)
    {
        if (other.Body?.Tag is Rigidbody2D otherBody && _world != null)
        {
            _world.QueueContact(this, otherBody);
        }

        return true;
    }

    internal void BeforeStep(float gravityY)
    {
        if (_dirty && _body != null)
        {
            RemoveBody();
        }

        if (_body == null)
        {
            CreateBody();
            if (_body == null)
            {
                return;
            }
        }

        Vector2 now = gameObject.WorldPosition;
        if (now != _lastSynced)
        {
            // Moved by hand since the last step.
            _body.SetTransform(ToAether(now + Offset), _body.Rotation);
            _lastSynced = now;
            if (_freezeX)
            {
                _frozenX = now.X + Offset.X;
            }
        }

        if (_body.BodyType == BodyType.Dynamic)
        {
            Vector2 force = _pendingForce + new Vector2(0f, gravityY * GravityScale * Mass);
            if (force != Vector2.Zero)
            {
                _body.ApplyForce(ToAether(force));
            }

            if (_freezeX)
            {
                AetherVector2 v = _body.LinearVelocity;
                _body.LinearVelocity = new AetherVector2(0f, v.Y);
            }
        }

        _pendingForce = Vector2.Zero;
    }

    internal void AfterStep()
    {
        if (_body == null)
        {
            return;
        }

        if (_freezeX)
        {
            AetherVector2 p = _body.Position;
            if (p.X != _frozenX)
            {
                _body.SetTransform(new AetherVector2(_frozenX, p.Y), _body.Rotation);
            }

            AetherVector2 v = _body.LinearVelocity;
            _body.LinearVelocity = new AetherVector2(0f, v.Y);
        }

        Vector2 objectPos = ToNumerics(_body.Position) - Offset;
        gameObject.WorldPosition = objectPos;
        // Read back what the object holds so rounding of parent transforms never looks like a hand move.
        _lastSynced = gameObject.WorldPosition;
        if (!FreezeRotation)
        {
            gameObject.LocalRotation = _body.Rotation * 180f / MathF.PI;
        }
    }

    internal void RaiseContact(Rigidbody2D other)
    {
        if (_body == null || other._body == null || IsDestroyed)
        {
            return;
        }

        try
        {
            ContactEntered?.Invoke(other);
            IReadOnlyList<Behaviour> behaviours = gameObject.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is IContactHandler handler && behaviours[i].isActiveAndEnabled)
                {
                    handler.OnContactEnter(other);
                }
            }
        }
        catch (Exception e) when (StoreFaults.Is(e))
        {
            // A contact whose change of the save failed ends there; the physics step goes on.
            Host.ReportSaveFailure(e);
        }
    }

    private static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    private static Vector2 ToNumerics(AetherVector2 v) => new(v.X, v.Y);
}
