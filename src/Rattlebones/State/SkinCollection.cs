using Rattlebones.Content.Catalogue;

namespace Rattlebones.State;

/// <summary>
/// The eleven skins as the save holds them: skin 0 is owned from the start, the others are obtained one at a time
/// in list order, and each brings its bonus once, when it is obtained, whether it is worn or not; one of the owned
/// skins is worn. Works on the save alone, so the store can grant a skin while the skin screen is closed. Once a
/// skin obtained or put on is stored, <see cref="Changed"/> tells whoever shows it (the header's head, the character
/// screen, the menu's hero); inside a change of several writes it tells them when the whole change is stored, and
/// not at all when it fails. One per running game.
/// </summary>
public sealed class SkinCollection
{
    private readonly DataController _data;
    private readonly GameCatalogue _catalogue;

    private SkinCollection(DataController data, GameCatalogue catalogue)
    {
        _data = data;
        _catalogue = catalogue;
    }

    /// <summary>The skins over one save controller, made on first use.</summary>
    public static SkinCollection Of(DataController data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SkinCollection? skins = data.Host.Get<SkinCollection>();
        if (skins == null || !ReferenceEquals(skins._data, data))
        {
            skins = new SkinCollection(data, GameCatalogue.Of(data.Host));
            data.Host.Set(skins);
        }

        return skins;
    }

    /// <summary>A skin was obtained or put on, and the save holds it.</summary>
    public event Action<SkinChange>? Changed;

    public IReadOnlyList<SkinDefinition> Skins => _catalogue.skins;

    public int Count => Skins.Count;

    /// <summary>The worn skin as the save holds it; an id that names no skin (an edited save) reads as skin 0.</summary>
    public int WornId
    {
        get
        {
            int id = _data.skinID;
            return id >= 0 && id < Count ? id : 0;
        }
    }

    /// <summary>Writes the ownership of every skin that has none yet: owned for skin 0, not owned for the others.</summary>
    public void Settle()
    {
        foreach (SkinDefinition skin in Skins)
        {
            var record = new SavedSkin { skinName = skin.skinName };
            if (!_data.HasSkin(record))
            {
                record.isPurchased = skin.id == 0;
                _data.SaveSkin(record);
            }
        }
    }

    /// <summary>True when skin <paramref name="id"/> is owned (skin 0 also before its record exists).</summary>
    public bool IsOwned(int id)
    {
        if (id < 0 || id >= Count)
        {
            return false;
        }

        var record = new SavedSkin { skinName = Skins[id].skinName };
        if (!_data.HasSkin(record))
        {
            return id == 0;
        }

        _data.LoadSkin(record);
        return record.isPurchased;
    }

    /// <summary>The first skin in list order that is not owned, or -1 when all are.</summary>
    public int NextUnowned()
    {
        for (int id = 0; id < Count; id++)
        {
            if (!IsOwned(id))
            {
                return id;
            }
        }

        return -1;
    }

    /// <summary>Grants the first skin that is not owned and adds its bonus; returns its id, or -1 (and changes
    /// nothing) when every skin is owned. Run it inside the purchase's change.</summary>
    public int CheckBuySkin()
    {
        Settle();
        int id = NextUnowned();
        if (id < 0)
        {
            return -1;
        }

        _data.SaveSkin(new SavedSkin { skinName = Skins[id].skinName, isPurchased = true });
        SkinAbilityAdd(id);
        _data.Events.Post(() => Changed?.Invoke(new SkinChange(SkinChangeKind.Obtained, id)));
        return id;
    }

    /// <summary>Puts on skin <paramref name="id"/>; false (and nothing written) when it is not owned. Bonuses stay as
    /// they are: a skin brings its bonus when obtained, not when worn.</summary>
    public bool Wear(int id)
    {
        if (!IsOwned(id))
        {
            return false;
        }

        _data.skinID = id;
        _data.Events.Post(() => Changed?.Invoke(new SkinChange(SkinChangeKind.Worn, id)));
        return true;
    }

    /// <summary>Adds the bonus of skin <paramref name="id"/> to its total, in 32-bit float arithmetic; skin 0 and
    /// ids outside the list add nothing.</summary>
    public void SkinAbilityAdd(int id)
    {
        if (id <= 0 || id >= Count)
        {
            return;
        }

        SkinDefinition skin = Skins[id];
        float amount = skin.bonusAmount;
        switch (skin.bonusKind)
        {
            case "bonusAt": _data.bonusAt = _data.bonusAt + amount; break;
            case "bonusHp": _data.bonusHp = _data.bonusHp + amount; break;
            case "bonusDef": _data.bonusDef = _data.bonusDef + amount; break;
            case "bonusCri": _data.bonusCri = _data.bonusCri + amount; break;
            case "bonusGold": _data.bonusGold = _data.bonusGold + amount; break;
        }
    }
}

/// <summary>What happened to the skins.</summary>
public enum SkinChangeKind
{
    /// <summary>A skin came into the collection (with its bonus).</summary>
    Obtained,

    /// <summary>A skin was put on.</summary>
    Worn,
}

/// <summary>A skin change that was stored: what happened and to which skin.</summary>
public readonly record struct SkinChange(SkinChangeKind What, int SkinId);
