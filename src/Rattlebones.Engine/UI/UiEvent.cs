using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;

namespace Rattlebones.Engine.UI;

/// <summary>A list of handlers that a widget calls, which scene code can bind and clear. A handler whose change
/// of the save fails ends there (the change is undone and reported); the other handlers still run.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _handlers = new();

    public int Count => _handlers.Count;

    public void AddListener(Action handler) => _handlers.Add(handler);

    public void RemoveListener(Action handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke()
    {
        foreach (Action h in _handlers.ToArray())
        {
            try
            {
                h();
            }
            catch (Exception e) when (StoreFaults.Is(e) && GameHost.Current != null)
            {
                GameHost.Current.ReportSaveFailure(e);
            }
        }
    }
}

/// <summary>A handler list with a value (a toggle's new state).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _handlers = new();

    public int Count => _handlers.Count;

    public void AddListener(Action<T> handler) => _handlers.Add(handler);

    public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke(T value)
    {
        foreach (Action<T> h in _handlers.ToArray())
        {
            try
            {
                h(value);
            }
            catch (Exception e) when (StoreFaults.Is(e) && GameHost.Current != null)
            {
                GameHost.Current.ReportSaveFailure(e);
            }
        }
    }
}
