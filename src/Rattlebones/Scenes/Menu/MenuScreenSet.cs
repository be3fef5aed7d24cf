using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Rattlebones.Engine.Scenes;
using Rattlebones.Shell;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// The menu's progression screens by button key. Most are built with the menu; a heavy one whose class says so
/// (<see cref="MenuScreenAttribute.BuiltWhenOpened"/>) is built the first time something asks for it (opening it, a
/// tour stop), or in a quiet frame of the menu before that (<see cref="BuildOneWaiting"/>), so that the frame that
/// builds the menu does not build it too. A screen is built hidden, as a pop-up under the menu's layer of screens,
/// with its behaviours waking when it is first shown, exactly as when the menu built it. Enumerating gives the
/// screens built so far (one never built is not open).
/// </summary>
public sealed class MenuScreenSet : IEnumerable<KeyValuePair<string, GameObject>>, IMenuScreenPanels
{
    private readonly Dictionary<string, Func<MenuScreenContext, GameObject>> _builders = new();
    private readonly Dictionary<string, GameObject> _built = new();
    private GameObject? _parent;

    /// <summary>Builds a screen under <paramref name="parent"/> now, or registers its builder for when it is first
    /// asked for (<paramref name="whenOpened"/>).</summary>
    public void Add(string key, GameObject parent, Func<MenuScreenContext, GameObject> build, bool whenOpened = false)
    {
        _parent = parent;
        _builders[key] = build;
        if (!whenOpened)
        {
            _built[key] = Build(key, parent, build);
        }
    }

    /// <summary>True while some screen waits to be built.</summary>
    public bool AnyWaiting => _builders.Keys.Any(k => !_built.ContainsKey(k));

    /// <summary>Builds one screen that waits to be built; false when none waits.</summary>
    public bool BuildOneWaiting()
    {
        foreach (string key in _builders.Keys)
        {
            if (!_built.ContainsKey(key))
            {
                return TryGetValue(key, out _);
            }
        }

        return false;
    }

    /// <summary>The screen of the key, built now if it was not yet; false when the menu has no such screen.</summary>
    public bool TryGetValue(string key, [NotNullWhen(true)] out GameObject? panel)
    {
        if (_built.TryGetValue(key, out panel))
        {
            if (!panel.IsDestroyed)
            {
                return true;
            }

            _built.Remove(key);
        }

        if (!_builders.TryGetValue(key, out var build) || _parent == null || _parent.IsDestroyed)
        {
            panel = null;
            return false;
        }

        panel = Build(key, _parent, build);
        _built[key] = panel;
        return true;
    }

    /// <summary>The screens built so far.</summary>
    public IEnumerable<GameObject> Values => _built.Values;

    public IEnumerator<KeyValuePair<string, GameObject>> GetEnumerator() => _built.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static GameObject Build(string key, GameObject parent, Func<MenuScreenContext, GameObject> build)
    {
        GameObject panel = null!;
        // One batch: the screen's behaviours wake together, once it is shown, after every field is set.
        parent.Host.Scenes.Batch(() =>
        {
            panel = build(new MenuScreenContext(key, parent));
            if (panel.GetBehaviour<ContentsInPut>() == null)
            {
                panel.AddBehaviour<ContentsInPut>();
            }

            panel.SetActive(false);
        });
        return panel;
    }
}
