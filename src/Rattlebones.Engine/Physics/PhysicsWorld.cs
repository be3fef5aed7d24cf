using Rattlebones.Engine.Scenes;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Rattlebones.Engine.Physics;

/// <summary>
/// The 2D physics of a run: one Aether world stepped on every fixed step of the host (0.02 s of game time, so it
/// stands still at time scale 0). Bodies join while their object is shown. Contact-enter notices collected during
/// a step are handed out after it, when the world may be changed again.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>Gravity in world units per second squared (the camera shows 10 units of height).</summary>
    public const float DefaultGravity = -20f;

    private readonly GameHost _host;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<ContactNotice> _contacts = new();
    private int _nextContact;

    public PhysicsWorld(GameHost host, float gravityY = DefaultGravity)
    {
        _host = host;
        GravityY = gravityY;
        // Gravity is applied per body (so each can scale it); the Aether world itself has none.
        World = new AetherWorld(new AetherVector2(0f, 0f));
        // Bodies here move a fraction of their size per step, so they cannot tunnel; the time-of-impact pass
        // would only cost time and garbage every step.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        host.FixedStepped += Step;
    }

    /// <summary>The physics of a host, created and registered on first use.</summary>
    public static PhysicsWorld For(GameHost host)
    {
        PhysicsWorld? world = host.Get<PhysicsWorld>();
        if (world == null)
        {
            world = new PhysicsWorld(host);
            host.Set(world);
        }

        return world;
    }

    internal AetherWorld World { get; }

    public float GravityY { get; set; }

    /// <summary>Bodies now in the simulation.</summary>
    public IReadOnlyList<Rigidbody2D> Bodies => _bodies;

    /// <summary>Number of fixed steps run so far.</summary>
    public long Steps { get; private set; }

    internal void Add(Rigidbody2D body)
    {
        body.WorldIndex = _bodies.Count;
        body.WorldVisit++;
        _bodies.Add(body);
    }

    /// <summary>Takes a body out by moving the last one into its place. Its waiting contact notices are dropped
    /// as they come up: they belong to an earlier visit of the body.</summary>
    internal void Remove(Rigidbody2D body)
    {
        int at = body.WorldIndex;
        if (at < 0 || at >= _bodies.Count || !ReferenceEquals(_bodies[at], body))
        {
            return;
        }

        int last = _bodies.Count - 1;
        if (at != last)
        {
            Rigidbody2D moved = _bodies[last];
            _bodies[at] = moved;
            moved.WorldIndex = at;
        }

        _bodies.RemoveAt(last);
        body.WorldIndex = -1;
        body.WorldVisit++;
    }

    internal void QueueContact(Rigidbody2D self, Rigidbody2D other) =>
        _contacts.Add(new ContactNotice(self, self.WorldVisit, other, other.WorldVisit));

    /// <summary>One fixed step: forces and constraints in, the Aether step, positions out, then contact notices.</summary>
    public void Step(float dt)
    {
        Steps++;
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].BeforeStep(GravityY);
        }

        World.Step(dt);

        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].AfterStep();
        }

        // A handler may hide bodies (and so drop their notices) or cause new ones; take them one at a time.
        int guard = 0;
        while (_nextContact < _contacts.Count && guard++ < 1000)
        {
            ContactNotice notice = _contacts[_nextContact++];
            if (notice.Self.WorldVisit == notice.SelfVisit && notice.Other.WorldVisit == notice.OtherVisit)
            {
                notice.Self.RaiseContact(notice.Other);
            }
        }

        // Handed out notices leave in one move; any the guard held back wait for the next step.
        _contacts.RemoveRange(0, _nextContact);
        _nextContact = 0;
    }

    /// <summary>A contact seen during a step; the visit numbers tell whether both bodies are still the ones that
    /// touched (not hidden since, or hidden and shown again).</summary>
    private readonly record struct ContactNotice(Rigidbody2D Self, int SelfVisit, Rigidbody2D Other, int OtherVisit);

    public void Dispose()
    {
        _host.FixedStepped -= Step;
        _bodies.Clear();
        _contacts.Clear();
        _nextContact = 0;
        World.Clear();
    }
}
