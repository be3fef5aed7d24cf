using Rattlebones.Content.Catalogue;
using Rattlebones.State;

namespace Rattlebones.Skins;

/// <summary>
/// The eleven skins as the save holds them: skin 0 is owned from the start, the others are obtained one at a time
/// in list order, and each brings its bonus once, when it is obtained, whether it is worn or not. Works on the save
/// alone, so the store can grant a skin while the skin screen is closed.
/// </summary>
public sealed class SkinCollection
{
    private readonly DataController _data;
    private readonly GameCatalogue _catalogue;

    public SkinCollection(DataController data, GameCatalogue? catalogue = null)
    {
        _data = data;
        _catalogue = catalogue ?? GameCatalogue.Of(data.Host);
    }

    public IReadOnlyList<SkinDefinition> Skins => _catalogue.skins;

    public int Count => Skins.Count;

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

    public int OwnedCount => Enumerable.Range(0, Count).Count(IsOwned);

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
        return id;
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
