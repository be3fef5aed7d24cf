using Rattlebones.Engine.UI;
using Rattlebones.Text;

namespace Rattlebones.Combat;

/// <summary>"{current}/{maximum}" in the big-number format, made again only when a value changed (a miss, or a
/// refresh with nothing new, reuses the line), with the maximum's half made once per value.</summary>
public sealed class HealthLine
{
    private double _current = double.NaN, _maximum = double.NaN;
    private string _maxText = "";
    private string _line = "";

    public string Of(double current, double maximum)
    {
        if (maximum != _maximum)
        {
            _maximum = maximum;
            _maxText = "/" + CountFormat.GetFormatNumb(maximum);
            _current = double.NaN;
        }

        if (current != _current)
        {
            _current = current;
            _line = string.Concat(CountFormat.GetFormatNumb(current), _maxText);
        }

        return _line;
    }

    /// <summary>Fills a health bar (as the share of the maximum) and its "{current}/{maximum}" label.</summary>
    public void Show(ProgressBar? bar, Label? text, double current, double maximum)
    {
        if (bar != null)
        {
            bar.minValue = 0f;
            bar.maxValue = 1f;
            bar.value = maximum > 0 ? (float)(current / maximum) : 0f;
        }

        if (text != null)
        {
            text.Text = Of(current, maximum);
        }
    }
}
