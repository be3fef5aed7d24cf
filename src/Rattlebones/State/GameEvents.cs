using Rattlebones.Engine.Scenes;

namespace Rattlebones.State;

/// <summary>
/// What happened in the running game, for whoever shows it: the mission badge, floating texts,
/// camera and sound. The models of the save (<see cref="Wallet"/>, <see cref="HeroProgress"/>,
/// <see cref="StageProgress"/>, the inventory, the pets and skins) raise their own typed changes through
/// <see cref="Post"/>. One hub per running game. While an operation is landing as one change (<see cref="Hold"/>),
/// its events wait and go out after the change is stored; an operation that fails sends none, so nothing shows a
/// change that the save does not hold.
/// </summary>
public sealed class GameEvents
{
    private readonly List<Action> _held = new();
    private int _holdDepth;

    /// <summary>The hub of a running game, made on first use.</summary>
    public static GameEvents Of(GameHost host)
    {
        GameEvents? events = host.Get<GameEvents>();
        if (events == null)
        {
            events = new GameEvents();
            host.Set(events);
        }

        return events;
    }

    /// <summary>An activity counter was written: its key ("C_store").</summary>
    public event Action<string>? CounterRaised;

    /// <summary>A blow was resolved on a fighter.</summary>
    public event Action<BlowLanded>? BlowLanded;

    /// <summary>A menu screen was opened for the first time since it unlocked: its key.</summary>
    public event Action<string>? ScreenVisited;

    public void RaiseScreenVisited(string key) => Send(() => ScreenVisited?.Invoke(key));

    /// <summary>A lost fight gave the interstitial advert its chance and the chance came up.</summary>
    public event Action? InterstitialDue;

    /// <summary>True when something takes up the interstitial's chance (an advert controller).</summary>
    public bool HandlesInterstitial => InterstitialDue != null;

    public void RaiseCounterRaised(string key) => Send(() => CounterRaised?.Invoke(key));

    // Blows and advert chances are not saved changes: they go out at once.
    public void RaiseBlowLanded(BlowLanded blow) => BlowLanded?.Invoke(blow);

    public void RaiseInterstitialDue() => InterstitialDue?.Invoke();

    /// <summary>Holds the saved-change events until the matching <see cref="Release"/>.</summary>
    public void Hold() => _holdDepth++;

    /// <summary>Ends one hold; the outermost sends what was held, or drops it when the change failed.</summary>
    public void Release(bool landed)
    {
        if (_holdDepth == 0 || --_holdDepth > 0)
        {
            return;
        }

        Action[] held = _held.ToArray();
        _held.Clear();
        if (!landed)
        {
            return;
        }

        foreach (Action send in held)
        {
            send();
        }
    }

    /// <summary>Sends a saved change's event: at once, or, inside a change being stored, once it is stored.
    /// The models of the save (<see cref="Wallet"/>, the hero's progress, the inventory ...) raise theirs here.</summary>
    public void Post(Action send) => Send(send);

    private void Send(Action send)
    {
        if (_holdDepth > 0)
        {
            _held.Add(send);
        }
        else
        {
            send();
        }
    }
}
