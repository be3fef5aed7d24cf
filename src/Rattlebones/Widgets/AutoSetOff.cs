using Rattlebones.Engine.Scenes;

namespace Rattlebones.Widgets;

/// <summary>The first time its object starts, hides it again 0.1 s later (game clock).</summary>
public sealed class AutoSetOff : Behaviour
{
    protected override void Start() => Invoke(nameof(OffObj), 0.1f);

    public void OffObj() => gameObject.SetActive(false);
}
