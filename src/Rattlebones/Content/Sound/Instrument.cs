namespace Rattlebones.Content.Sound;

/// <summary>The pitched voices of the band.</summary>
public enum Instrument
{
    Xylophone,
    Celesta,
    SquareLead,
    PulseLead,
    Flute,
    Brass,
    Strings,
    Organ,
    SoftPad,
    Pluck,
    Choir,
    BassPluck,
    BassSynth,
    BassSub,
    BassDrive,
}
