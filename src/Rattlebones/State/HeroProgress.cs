namespace Rattlebones.State;

/// <summary>
/// The hero's saved record: level, experience, the points to spend and the six stats (keys "P_level" ...
/// "P_speed"). A record is saved whole as one change; once it is stored, <see cref="Changed"/> tells whoever shows
/// the hero (the header's level and experience, the level locks, the character screen), and every level the change
/// brought is told through <see cref="LevelGained"/>. One per running game, reached through its save controller.
/// </summary>
public sealed class HeroProgress
{
    private readonly DataController _data;

    internal HeroProgress(DataController data) => _data = data;

    /// <summary>The hero's record was stored: the level and experience it holds now.</summary>
    public event Action<HeroChange>? Changed;

    /// <summary>The hero reached a new level: the level now held.</summary>
    public event Action<int>? LevelGained;

    public int Level => _data.GetInt("P_level");

    /// <summary>The experience the current level needs.</summary>
    public double Exp => _data.GetDouble("P_Exp");

    /// <summary>The experience gathered towards the next level. Writing it tells the watchers.</summary>
    public double CurrentExp
    {
        get => _data.GetDouble("P_currentExp");
        set
        {
            _data.SetDouble("P_currentExp", value);
            Tell();
        }
    }

    public void Load(IHeroRecord hero)
    {
        hero.level = _data.GetInt("P_level");
        hero.Exp = _data.GetDouble("P_Exp");
        hero.currentExp = _data.GetDouble("P_currentExp");
        hero.cost = _data.GetDouble("P_cost");
        hero.statPoint = _data.GetInt("P_statPoint");
        hero.power = _data.GetInt("P_power");
        hero.dex = _data.GetInt("P_dex");
        hero.luck = _data.GetInt("P_luck");
        hero.health = _data.GetInt("P_health");
        hero.strength = _data.GetInt("P_strength");
        hero.speed = _data.GetInt("P_speed");
    }

    /// <summary>Saves the whole record as one change and tells the watchers once it is stored.</summary>
    public void Save(IHeroRecord hero)
    {
        _data.Store.WriteTogether(() =>
        {
            _data.SetInt("P_level", hero.level);
            _data.SetDouble("P_Exp", hero.Exp);
            _data.SetDouble("P_currentExp", hero.currentExp);
            _data.SetDouble("P_cost", hero.cost);
            _data.SetInt("P_statPoint", hero.statPoint);
            _data.SetInt("P_power", hero.power);
            _data.SetInt("P_dex", hero.dex);
            _data.SetInt("P_luck", hero.luck);
            _data.SetInt("P_health", hero.health);
            _data.SetInt("P_strength", hero.strength);
            _data.SetInt("P_speed", hero.speed);
        });
        Tell();
    }

    /// <summary>Tells the watchers that the hero reached <paramref name="level"/>, once the change is stored.</summary>
    public void RaiseLevelGained(int level) => _data.Events.Post(() => LevelGained?.Invoke(level));

    // The change read when it goes out, so that several writes of one change tell the record as stored.
    private void Tell() => _data.Events.Post(() => Changed?.Invoke(new HeroChange(Level, CurrentExp, Exp)));
}

/// <summary>The hero's record as stored: level, experience gathered and experience the level needs.</summary>
public readonly record struct HeroChange(int Level, double CurrentExp, double Exp);
