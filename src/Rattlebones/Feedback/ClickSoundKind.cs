namespace Rattlebones.Feedback;

/// <summary>Which click a button makes, for <see cref="ClickSound"/> to bind on its own button.</summary>
public enum ClickSoundKind
{
    None,
    Tap,
    Menu,
    Icon,
}
