using System.Collections;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.Time;

namespace Rattlebones.State;

/// <summary>
/// The play clock of a running game: each second of game time the three buff countdowns lose a second, each 60
/// seconds a play minute is counted. A partial minute is lost when the game closes. The clock keeps running when
/// the save cannot be written; the next second tries again. Run by the save controller for the whole run.
/// </summary>
public sealed class PlayClock
{
    private readonly DataController _data;

    // The clock's own wait: the buffs and play minutes follow game time, not the swappable shared second.
    private readonly WaitForSeconds _wait = new(1f);
    private int _seconds;

    internal PlayClock(DataController data) => _data = data;

    /// <summary>The routine of the clock.</summary>
    public IEnumerator Run()
    {
        _seconds = 0;
        CountDownBuffs();
        while (true)
        {
            yield return _wait;
            try
            {
                Tick();
            }
            catch (SaveStoreException e)
            {
                _data.Host.ReportSaveFailure(e);
            }
        }
    }

    private void Tick()
    {
        _seconds++;
        if (_seconds >= 60)
        {
            _seconds = 0;
            int minutes = _data.C_time;
            if (minutes < int.MaxValue)
            {
                _data.C_time = minutes + 1;
            }
        }

        CountDownBuffs();
    }

    private void CountDownBuffs()
    {
        int at = _data.B_at;
        if (at > 0)
        {
            _data.B_at = at - 1;
        }

        int hp = _data.B_hp;
        if (hp > 0)
        {
            _data.B_hp = hp - 1;
        }

        int gold = _data.B_gold;
        if (gold > 0)
        {
            _data.B_gold = gold - 1;
        }
    }
}
