using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>
/// A bar filled from the left in proportion to <see cref="value"/> between <see cref="minValue"/> and
/// <see cref="maxValue"/>. The value always stays within the range, also when the range changes.
/// </summary>
public class ProgressBar : Widget
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public ProgressBar(string name, GameObject? parent = null)
        : base(name, parent)
    {
    }

    public float minValue
    {
        get => _min;
        set
        {
            _min = value;
            if (_max < _min)
            {
                _max = _min;
            }

            _value = Math.Clamp(_value, _min, _max);
        }
    }

    public float maxValue
    {
        get => _max;
        set
        {
            _max = value;
            if (_min > _max)
            {
                _min = _max;
            }

            _value = Math.Clamp(_value, _min, _max);
        }
    }

    public float value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? _min : Math.Clamp(value, _min, _max);
    }

    /// <summary>The filled share, 0..1 (0 for an empty range).</summary>
    public float Normalized => _max > _min ? (_value - _min) / (_max - _min) : 0f;

    public Color FillColor { get; set; } = new(200, 60, 60);
    public Color BackColor { get; set; } = new(28, 22, 34);

    /// <summary>Draws the bar inside a sunken frame; off for thin bars over fighters.</summary>
    public bool Framed { get; set; } = true;
}
