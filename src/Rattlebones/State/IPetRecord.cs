namespace Rattlebones.State;

/// <summary>A pet's saved fields, kept under its id ("3pet_level").</summary>
public interface IPetRecord
{
    int id { get; }
    int cost { get; set; }
    bool isPurchased { get; set; }
    int level { get; set; }
    int successRate { get; set; }
    double ability { get; set; }
}
