using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Widgets;

/// <summary>Presses its button when a key comes (a pad's Start for the settings), as long as a tap could reach the
/// button then: with a window open over it the key does nothing.</summary>
public sealed class PressedByKey : Behaviour
{
    public string key = "";
    private UiInput? _input;

    /// <summary>Binds a key to a button.</summary>
    public static PressedByKey Bind(Selectable button, string key)
    {
        PressedByKey b = button.AddBehaviour<PressedByKey>();
        b.key = key;
        return b;
    }

    protected override void Start()
    {
        _input = UiInput.For(Host);
        _input.KeyPressed += OnKey;
    }

    protected override void OnDestroy()
    {
        if (_input != null)
        {
            _input.KeyPressed -= OnKey;
        }
    }

    private void OnKey(string pressed)
    {
        if (pressed != key || gameObject is not Selectable button || !button.ActiveInHierarchy || _input == null)
        {
            return;
        }

        if (_input.Navigation.Controls().Contains(button) && button.Click())
        {
            _input.Navigation.Focus(button);
        }
    }
}
