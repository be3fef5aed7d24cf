/*
 * Splits a signal into low or high frequencies one sample at a time, carrying _y between calls.
 */
namespace Rattlebones.Content.Sound;

/// <summary>A one-pole low-pass filter; the high-pass is the input minus the low-pass.</summary>
public struct OnePole
{
    private double _a;
    private double _y;

    public OnePole(double cutoffHz, int sampleRate)
    {
        _a = 0;
        _y = 0;
        SetCutoff(cutoffHz, sampleRate);
    }

    public void SetCutoff(double cutoffHz, int sampleRate)
    {
        double fc = Math.Clamp(cutoffHz, 1, sampleRate * 0.49);
        _a = 1 - Math.Exp(-2 * Math.PI * fc / sampleRate);
    }

    public double LowPass(double x)
    {
        _y += _a * (x - _y);
        return _y;
    }

    /// <summary>
    /// This advances _y too, so calling both filters for one sample would step the state twice.
    /// </summary>
    public double HighPass(double x) => x - LowPass(x);
}
