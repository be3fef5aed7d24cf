using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>
/// The drawing order of widgets, shared by the drawing and the hit testing so that what is seen on top is what
/// the pointer reaches: the current scene's tree first, then the objects kept across scenes, each depth first,
/// a parent before its children, siblings by <see cref="GameObject.Order"/> and then by their place in the tree.
/// </summary>
public static class UiTree
{
    /// <summary>The roots in drawing order.</summary>
    public static void Roots(GameHost host, List<GameObject> into)
    {
        into.Clear();
        into.Add(host.Scenes.SceneRoot);
        into.Add(host.Scenes.PersistentRoot);
    }

    /// <summary>Fills <paramref name="into"/> with the children of an object in drawing order (no allocation
    /// when the list has room).</summary>
    public static void ChildrenInOrder(GameObject parent, List<GameObject> into)
    {
        into.Clear();
        IReadOnlyList<GameObject> children = parent.Children;
        bool sorted = true;
        for (int i = 0; i < children.Count; i++)
        {
            into.Add(children[i]);
            if (i > 0 && children[i].Order < children[i - 1].Order)
            {
                sorted = false;
            }
        }

        if (sorted)
        {
            return;
        }

        // Insertion sort keeps equal orders in tree order.
        for (int i = 1; i < into.Count; i++)
        {
            GameObject item = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].Order > item.Order)
            {
                into[j + 1] = into[j];
                j--;
            }

            into[j + 1] = item;
        }
    }

    /// <summary>Every shown widget, in drawing order (tests and tools; allocates).</summary>
    public static List<Widget> ShownWidgets(GameHost host)
    {
        var result = new List<Widget>();
        var roots = new List<GameObject>();
        Roots(host, roots);
        foreach (GameObject root in roots)
        {
            Collect(root, result);
        }

        return result;
    }

    private static void Collect(GameObject o, List<Widget> result)
    {
        var children = new List<GameObject>();
        ChildrenInOrder(o, children);
        foreach (GameObject c in children)
        {
            if (!c.ActiveSelf || c.IsDestroyed)
            {
                continue;
            }

            if (c is Widget w)
            {
                result.Add(w);
            }

            Collect(c, result);
        }
    }

    /// <summary>The topmost shown widget that takes the pointer at a canvas point, or null. Widgets outside a
    /// clipping parent's rectangle are not hit; a world sprite's subtree is skipped.</summary>
    public static Widget? HitTest(GameHost host, System.Numerics.Vector2 point)
    {
        Widget? hit = HitIn(host.Scenes.PersistentRoot, point);
        return hit ?? HitIn(host.Scenes.SceneRoot, point);
    }

    private static Widget? HitIn(GameObject o, System.Numerics.Vector2 point)
    {
        // Walk the children from the last drawn to the first; within each, its children come before itself.
        IReadOnlyList<GameObject> children = o.Children;
        bool sorted = true;
        for (int i = 1; i < children.Count; i++)
        {
            if (children[i].Order < children[i - 1].Order)
            {
                sorted = false;
                break;
            }
        }

        if (sorted)
        {
            for (int i = children.Count - 1; i >= 0; i--)
            {
                Widget? hit = HitObject(children[i], point);
                if (hit != null)
                {
                    return hit;
                }
            }

            return null;
        }

        var ordered = new List<GameObject>(children.Count);
        ChildrenInOrder(o, ordered);
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            Widget? hit = HitObject(ordered[i], point);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    private static Widget? HitObject(GameObject c, System.Numerics.Vector2 point)
    {
        if (!c.ActiveSelf || c.IsDestroyed || c is SpriteNode)
        {
            return null;
        }

        if (c is Widget w)
        {
            bool inside = w.ScaledRect.Contains(point);
            if (w.ClipChildren && !inside)
            {
                return null;
            }

            Widget? child = HitIn(c, point);
            if (child != null)
            {
                return child;
            }

            return w.RaycastTarget && inside ? w : null;
        }

        return HitIn(c, point);
    }

    /// <summary>The nearest widget of a kind at or above <paramref name="from"/>, as pointer events bubble up.</summary>
    public static T? Up<T>(GameObject? from) where T : class
    {
        for (GameObject? o = from; o != null; o = o.Parent)
        {
            if (o is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The part of the canvas where a widget can be seen (its rectangle cut by clipping parents).</summary>
    public static UiRect VisibleRect(Widget w)
    {
        UiRect r = w.ScaledRect;
        for (GameObject? o = w.Parent; o != null; o = o.Parent)
        {
            if (o is Widget p && p.ClipChildren)
            {
                r = r.Intersect(p.ScaledRect);
            }
        }

        return r;
    }
}
