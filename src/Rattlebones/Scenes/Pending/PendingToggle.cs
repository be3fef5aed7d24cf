// Stand-in for the toggle widget that is still being built; deleted when it lands.
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

public class Toggle : Button
{
    private bool _isOn;
    public Toggle(string name, GameObject? parent = null) : base(name, parent) { }
    public UiEvent<bool> onValueChanged { get; } = new();
    public bool isOn { get => _isOn; set { if (_isOn == value) { return; } _isOn = value; onValueChanged.Invoke(value); } }
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;
    public ToggleLook Look { get; set; }
    protected override void OnClicked() => isOn = !isOn;
}

public enum ToggleLook
{
    Checkbox,
    Switch,
}
