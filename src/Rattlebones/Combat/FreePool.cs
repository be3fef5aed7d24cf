using Rattlebones.Engine.Scenes;

namespace Rattlebones.Combat;

/// <summary>
/// The hidden objects of one floating-text or bar pool, in the order they were hidden: each one queues itself
/// when it hides, so handing out a free one costs the same however many the pool has made. An entry is checked
/// as it comes out, since an object may have been shown again (with its parent) or destroyed meanwhile.
/// </summary>
public sealed class FreePool<T> where T : Behaviour
{
    private readonly Queue<T> _free = new();

    /// <summary>Called by the object as it hides.</summary>
    public void Release(T item) => _free.Enqueue(item);

    /// <summary>The longest-hidden object that is still free, or null when the pool must make a new one.</summary>
    public T? Take()
    {
        while (_free.Count > 0)
        {
            T item = _free.Dequeue();
            if (!item.IsDestroyed && !item.gameObject.ActiveInHierarchy && item.gameObject.Parent != null)
            {
                return item;
            }
        }

        return null;
    }

    public void Clear() => _free.Clear();
}
