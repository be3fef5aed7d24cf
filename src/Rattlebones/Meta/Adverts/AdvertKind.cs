namespace Rattlebones.Meta.Adverts;

public enum AdvertKind
{
    /// <summary>Pops up now and then; closable after a few seconds.</summary>
    Interstitial,

    /// <summary>Started from a button; pays once watched to its end.</summary>
    Rewarded,
}
