namespace Rattlebones.Shell;

/// <summary>A menu button that opens at a hero level: the header applies every lock again after the level changed.</summary>
public interface ILevelLock
{
    void UpdateUI();
}
