using Rattlebones.Engine.Scenes;

namespace Rattlebones.Widgets;

/// <summary>Hides its own object (for buttons that close the panel they sit on).</summary>
public sealed class SetOff : Behaviour
{
    public void OffObj() => gameObject.SetActive(false);
}
