namespace Rattlebones.State;

/// <summary>What a price is paid in.</summary>
public enum Currency
{
    Gold,
    Ruby,
}
