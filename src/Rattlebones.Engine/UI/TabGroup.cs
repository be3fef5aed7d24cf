namespace Rattlebones.Engine.UI;

/// <summary>A row of tabs: the controls that share it are switched by PageUp / PageDown (a pad's shoulders).
/// Pressing one makes it <see cref="Current"/>; a screen that picks a tab itself says so.</summary>
public sealed class TabGroup
{
    public Selectable? Current { get; set; }
}
