using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>An on/off switch. A tap flips <see cref="isOn"/>; every change made by a tap or by setting
/// <see cref="isOn"/> calls <see cref="onValueChanged"/> with the new state.</summary>
public class Toggle : Selectable
{
    private bool _isOn;

    public Toggle(string name, GameObject? parent = null)
        : base(name, parent)
    {
    }

    public UiEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            _isOn = value;
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the state without calling the handlers (screens setting themselves up).</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    public ToggleLook Look { get; set; } = ToggleLook.Checkbox;
    public Color OnColor { get; set; } = new(96, 180, 88);
    public Color OffColor { get; set; } = new(70, 60, 80);

    protected internal override void OnClicked() => isOn = !isOn;
}
