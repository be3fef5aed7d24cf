using Rattlebones.Engine.Storage;

namespace Rattlebones.State;

/// <summary>What opening the save gave: the store, or the reason it was refused.</summary>
public sealed class SaveOpening
{
    internal SaveOpening(string path, IKeyValueStore? store, string? refusal, bool busy = false, string? korean = null, bool retry = false)
    {
        Path = path;
        Store = store;
        Refusal = refusal;
        RefusalKorean = korean;
        Busy = busy;
        MayTryAgain = busy || retry;
    }

    /// <summary>True when the save was refused only because another program holds it: trying again later may work.</summary>
    public bool Busy { get; }

    /// <summary>True when trying again may open the save (another program holds it, the disk could not read it):
    /// the window offers Try again beside Quit.</summary>
    public bool MayTryAgain { get; }

    /// <summary>The save file.</summary>
    public string Path { get; }

    /// <summary>The open store (holding the save's lock until disposed), or null when refused.</summary>
    public IKeyValueStore? Store { get; }

    /// <summary>Why the save could not be opened and what the player can do (another game runs on it, the folder
    /// cannot be written...), in English.</summary>
    public string? Refusal { get; }

    /// <summary>The same in Korean, or null when only the English exists.</summary>
    public string? RefusalKorean { get; }

    /// <summary>The refusal in both languages, as the window and the log show it (the language is kept in the save,
    /// which could not be read).</summary>
    public string? BothLanguages => RefusalKorean == null ? Refusal : Refusal + "\n\n" + RefusalKorean;

    public bool Ok => Store != null;

    /// <summary>What the title screen tells the player about this opening (a damaged save moved aside), or null.</summary>
    public TitleNotice? Notice { get; init; }

    /// <summary>Rows of the save that could not be used and were set aside (one line each), or empty.</summary>
    public IReadOnlyList<string> SetAside { get; init; } = [];
}
