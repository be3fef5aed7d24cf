namespace Rattlebones.Shell;

/// <summary>Something shown over every scene (an advert card) that answers the back key itself while it is up, so
/// that the screen underneath never sees the press.</summary>
public interface IBackKeyTaker
{
    /// <summary>True while it is shown and takes the back key.</summary>
    bool TakesBackKey { get; }

    /// <summary>One press of the back key while it is shown.</summary>
    void BackKey();
}
