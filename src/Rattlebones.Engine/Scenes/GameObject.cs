using System.Numerics;

namespace Rattlebones.Engine.Scenes;

/// <summary>
/// A node of the object tree: a name, a parent, children, a local transform, an active flag and behaviours.
/// Visual kinds (world sprites, widgets) derive from it. An object is shown only while it and all its
/// parents are active.
/// </summary>
public class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Behaviour> _behaviours = new();
    private bool _activeSelf = true;
    private bool _wasActiveInHierarchy;

    // Bumped whenever the children or behaviours lists change, so a walk over them can tell it was disturbed.
    private int _listsChanged;

    private Vector2 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;

    // The world transform, kept until this object or a parent moves. A clean object has only clean parents,
    // so marking stops at the first object already marked.
    private bool _worldStale = true;
    private Vector2 _worldPosition;
    private Vector3 _worldScale;
    private float _worldRotation;

    public GameObject(string name, GameObject? parent = null)
    {
        Name = name;
        Host = GameHost.Current ?? throw new InvalidOperationException("No game host is running.");
        GameObject attachTo = parent ?? Host.Scenes.SceneRoot;
        attachTo.AttachChild(this);
        _wasActiveInHierarchy = ActiveInHierarchy;
    }

    /// <summary>The roots of the tree, which have no parent.</summary>
    internal GameObject(GameHost host, string name)
    {
        Name = name;
        Host = host;
        _wasActiveInHierarchy = true;
    }

    public string Name { get; set; }
    public GameHost Host { get; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;
    public bool IsDestroyed { get; private set; }

    /// <summary>Free text, for contact tags ("Character", "Enemy", "Floor").</summary>
    public string Tag { get; set; } = "";

    /// <summary>Local position: world units for world objects, pixels of the parent's frame for widgets.</summary>
    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition != value)
            {
                _localPosition = value;
                MarkWorldStale();
            }
        }
    }

    /// <summary>Local scale; a negative x mirrors the object.</summary>
    /// <summary>Mirrors the object left to right (its x scale changes sign); twice restores the first facing.
    /// Returns the new scale.</summary>
    public Vector3 MirrorHorizontally()
    {
        Vector3 s = LocalScale;
        LocalScale = new Vector3(-s.X, s.Y, s.Z);
        return LocalScale;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale != value)
            {
                _localScale = value;
                MarkWorldStale();
            }
        }
    }

    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation != value)
            {
                _localRotation = value;
                MarkWorldStale();
            }
        }
    }

    /// <summary>Drawing order among siblings and world sprites; higher draws later (on top).</summary>
    public int Order { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => !IsDestroyed && _activeSelf && (Parent == null || Parent.ActiveInHierarchy);

    /// <summary>Shows or hides the object. Behaviours of the subtree get OnEnable/OnDisable as their objects
    /// become shown or hidden.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        RefreshActivation();
    }

    /// <summary>Moves this object under another parent (null: the current scene's root).</summary>
    public void SetParent(GameObject? parent)
    {
        GameObject target = parent ?? Host.Scenes.SceneRoot;
        if (ReferenceEquals(target, Parent))
        {
            return;
        }

        for (GameObject? p = target; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException("An object cannot become its own descendant.");
            }
        }

        Parent?.DetachChild(this);
        target.AttachChild(this);
        MarkWorldStale();
        RefreshActivation();
    }

    /// <summary>Moves this object to the end of its parent's children (drawn last, on top).</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null)
        {
            return;
        }

        Parent._children.Remove(this);
        Parent._children.Add(this);
        Parent._listsChanged++;
    }

    public T AddBehaviour<T>() where T : Behaviour, new()
    {
        var behaviour = new T();
        behaviour.Attach(this);
        _behaviours.Add(behaviour);
        _listsChanged++;
        Host.Scenes.OnBehaviourAdded(behaviour);
        return behaviour;
    }

    public T? GetBehaviour<T>() where T : class
    {
        foreach (Behaviour b in _behaviours)
        {
            if (b is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first behaviour of a type on this object or its descendants.</summary>
    public T? GetBehaviourInChildren<T>() where T : class
    {
        T? own = GetBehaviour<T>();
        if (own != null)
        {
            return own;
        }

        foreach (GameObject child in _children)
        {
            T? found = child.GetBehaviourInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A descendant by a path of names separated by '/', or null. An object whose children are made on
    /// demand (<see cref="IBuiltOnDemand"/>) makes them when the path looks into it.</summary>
    public GameObject? Find(string path)
    {
        GameObject current = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (Behaviour b in current._behaviours)
            {
                if (b is IBuiltOnDemand onDemand)
                {
                    onDemand.BuildNow();
                    break;
                }
            }

            GameObject? next = null;
            foreach (GameObject child in current._children)
            {
                if (child.Name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Every descendant, depth first in drawing order.</summary>
    public IEnumerable<GameObject> Descendants()
    {
        foreach (GameObject child in _children)
        {
            yield return child;
            foreach (GameObject d in child.Descendants())
            {
                yield return d;
            }
        }
    }

    /// <summary>The names from the root down to this object, joined by '/' (the scene root's own name left out).</summary>
    public string Path
    {
        get
        {
            var parts = new List<string>();
            for (GameObject? o = this; o?.Parent != null; o = o.Parent)
            {
                parts.Add(o.Name);
            }

            parts.Reverse();
            return string.Join('/', parts);
        }
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy() => Host.Scenes.QueueDestroy(this);

    /// <summary>Position in world units, adding the parents' positions (scales and rotations of parents are
    /// applied to the child's offset).</summary>
    public Vector2 WorldPosition
    {
        get
        {
            UpdateWorld();
            return _worldPosition;
        }
        set
        {
            if (Parent == null || Parent.Parent == null)
            {
                LocalPosition = value;
                return;
            }

            Vector2 offset = value - Parent.WorldPosition;
            float rot = Parent.WorldRotation;
            if (rot != 0f)
            {
                float r = -rot * MathF.PI / 180f;
                float c = MathF.Cos(r), s = MathF.Sin(r);
                offset = new Vector2(offset.X * c - offset.Y * s, offset.X * s + offset.Y * c);
            }

            Vector3 ps = Parent.WorldScale;
            LocalPosition = new Vector2(ps.X == 0 ? 0 : offset.X / ps.X, ps.Y == 0 ? 0 : offset.Y / ps.Y);
        }
    }

    public Vector3 WorldScale
    {
        get
        {
            UpdateWorld();
            return _worldScale;
        }
    }

    /// <summary>Rotation in degrees counter-clockwise. Under a mirrored parent (one negative scale) a child's own
    /// turn runs the other way, so a mirrored body moves as the mirror image of the unmirrored one.</summary>
    public float WorldRotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }
    }

    /// <summary>Works the world transform out from the parent's (itself brought up to date first).</summary>
    private void UpdateWorld()
    {
        if (!_worldStale)
        {
            return;
        }

        if (Parent == null || Parent.Parent == null)
        {
            _worldPosition = _localPosition;
            _worldScale = _localScale;
            _worldRotation = _localRotation;
        }
        else
        {
            Parent.UpdateWorld();
            Vector3 ps = Parent._worldScale;
            Vector2 offset = new(_localPosition.X * ps.X, _localPosition.Y * ps.Y);
            float rot = Parent._worldRotation;
            if (rot != 0f)
            {
                float r = rot * MathF.PI / 180f;
                float c = MathF.Cos(r), s = MathF.Sin(r);
                offset = new Vector2(offset.X * c - offset.Y * s, offset.X * s + offset.Y * c);
            }

            _worldPosition = Parent._worldPosition + offset;
            _worldScale = _localScale * ps;
            _worldRotation = (ps.X * ps.Y < 0f ? -_localRotation : _localRotation) + rot;
        }

        _worldStale = false;
    }

    private void MarkWorldStale()
    {
        if (_worldStale)
        {
            return;
        }

        _worldStale = true;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].MarkWorldStale();
        }
    }

    private void AttachChild(GameObject child)
    {
        child.Parent = this;
        _children.Add(child);
        _listsChanged++;
    }

    private void DetachChild(GameObject child)
    {
        _children.Remove(child);
        _listsChanged++;
    }

    internal void RefreshActivation()
    {
        bool now = ActiveInHierarchy;
        if (now != _wasActiveInHierarchy)
        {
            _wasActiveInHierarchy = now;

            // Walked in place; a handler that adds or removes objects or behaviours here sends the rest of the
            // walk over a copy (showing and hiding are idempotent, so what was done already is not done twice).
            int changed = _listsChanged;
            for (int i = 0; i < _behaviours.Count; i++)
            {
                Tell(_behaviours[i], now);
                if (_listsChanged != changed)
                {
                    foreach (Behaviour b in _behaviours.ToArray())
                    {
                        Tell(b, now);
                    }

                    break;
                }
            }

            OnActiveChanged(now);
        }

        int before = _listsChanged;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActivation();
            if (_listsChanged != before)
            {
                foreach (GameObject child in _children.ToArray())
                {
                    child.RefreshActivation();
                }

                break;
            }
        }
    }

    private void Tell(Behaviour b, bool shown)
    {
        if (shown)
        {
            Host.Scenes.OnObjectActivated(b);
        }
        else
        {
            Host.Scenes.OnObjectDeactivated(b);
        }
    }

    /// <summary>Called after the object became shown or hidden in the hierarchy.</summary>
    protected virtual void OnActiveChanged(bool activeInHierarchy)
    {
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        foreach (GameObject child in _children.ToArray())
        {
            child.MarkDestroyed();
        }

        bool wasActive = _wasActiveInHierarchy;
        foreach (Behaviour b in _behaviours)
        {
            if (wasActive)
            {
                Host.Scenes.OnObjectDeactivated(b);
            }

            Host.Scenes.OnBehaviourDestroyed(b);
        }

        _wasActiveInHierarchy = false;
        IsDestroyed = true;
        Parent?.DetachChild(this);
        Parent = null;
        MarkWorldStale();
    }
}
