namespace Rattlebones.State;

/// <summary>An equipment piece's saved fields, kept under its Korean name followed by its id ("목검0new_level").</summary>
public interface IItemRecord
{
    string itemName { get; }
    int id { get; }
    int level { get; set; }
    int upgradeRate { get; set; }
    double itemAbility { get; set; }
    bool isPurchased { get; set; }
}
