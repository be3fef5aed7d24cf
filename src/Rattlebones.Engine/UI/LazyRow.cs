using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>
/// A row of a scrolling list whose parts are made the first time they are needed: when the row comes within a
/// view's height of its list's view (the list checks whenever it scrolls or is laid out), when the row is looked
/// into by a path (<see cref="GameObject.Find"/>), or when asked (<see cref="Build"/>). The row itself, its name,
/// place and button, exists from the start, so names, clicks, the keys' focus and scripts find it as before.
/// </summary>
public sealed class LazyRow : Behaviour, IBuiltOnDemand
{
    private Action<Widget>? _build;

    /// <summary>True once the row's parts are made.</summary>
    public bool IsBuilt => _build == null;

    /// <summary>Makes <paramref name="row"/> a row whose parts <paramref name="build"/> makes when first needed.</summary>
    public static LazyRow On(Widget row, Action<Widget> build)
    {
        LazyRow lazy = row.AddBehaviour<LazyRow>();
        lazy._build = build;
        if (row.Parent is Widget content)
        {
            content.HasLazyRows = true;
        }

        return lazy;
    }

    /// <summary>Makes the row's parts now, once.</summary>
    public void Build()
    {
        Action<Widget>? build = _build;
        if (build == null)
        {
            return;
        }

        _build = null;
        build((Widget)gameObject);
    }

    void IBuiltOnDemand.BuildNow() => Build();
}
