namespace Rattlebones.State;

/// <summary>A skin's saved field, kept under its name.</summary>
public interface ISkinRecord
{
    string skinName { get; }
    bool isPurchased { get; set; }
}
