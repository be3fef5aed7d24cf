using Rattlebones.Text;

namespace Rattlebones.Combat;

/// <summary>
/// The floating texts of one kind ("-1.23K", "+500") for the last few amounts. A fighter's blow on one foe does
/// the same amount every time, so a fight keeps showing a handful of texts; each is made once.
/// </summary>
public sealed class AmountTexts
{
    private readonly string _prefix;
    private readonly double[] _amounts = new double[6];
    private readonly string?[] _texts = new string?[6];
    private int _next;

    public AmountTexts(string prefix) => _prefix = prefix;

    public string For(double amount)
    {
        for (int i = 0; i < _texts.Length; i++)
        {
            if (_texts[i] != null && _amounts[i].Equals(amount))
            {
                return _texts[i]!;
            }
        }

        string text = _prefix + CountFormat.GetFormatNumb(amount);
        _amounts[_next] = amount;
        _texts[_next] = text;
        _next = (_next + 1) % _texts.Length;
        return text;
    }
}
