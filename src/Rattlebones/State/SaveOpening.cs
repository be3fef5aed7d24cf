using Rattlebones.Engine.Storage;

namespace Rattlebones.State;

/// <summary>What opening the save gave: the store, or the reason it was refused.</summary>
public sealed class SaveOpening
{
    internal SaveOpening(string path, IKeyValueStore? store, string? refusal, bool busy = false)
    {
        Path = path;
        Store = store;
        Refusal = refusal;
        Busy = busy;
    }

    /// <summary>True when the save was refused only because another program holds it: trying again later may work.</summary>
    public bool Busy { get; }

    /// <summary>The save file.</summary>
    public string Path { get; }

    /// <summary>The open store (holding the save's lock until disposed), or null when refused.</summary>
    public IKeyValueStore? Store { get; }

    /// <summary>Why the save could not be opened (another game runs on it, the folder cannot be written...).</summary>
    public string? Refusal { get; }

    public bool Ok => Store != null;

    /// <summary>What the title screen tells the player about this opening (a damaged save moved aside), or null.</summary>
    public TitleNotice? Notice { get; init; }
}
