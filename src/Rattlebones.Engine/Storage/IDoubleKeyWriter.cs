namespace Rattlebones.Engine.Storage;

/// <summary>Stores a 64-bit value the game's way (as its text, signing the balances). Automation scripts write
/// doubles through it when the game offers one, so a scripted balance reads as the game's own.</summary>
public interface IDoubleKeyWriter
{
    void SetDouble(string key, double value);
}
