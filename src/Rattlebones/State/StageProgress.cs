using System.Globalization;

namespace Rattlebones.State;

/// <summary>
/// Where the hero stands on the stage map: the chosen field and stage, which stages were cleared at least once
/// (the flags "1stage4" and the signed record beside them) and the stages won. Once a change is stored,
/// <see cref="Changed"/> tells whoever shows the map; <see cref="Won"/> tells every win of a stage, first or not.
/// One per running game, reached through its save controller.
/// </summary>
public sealed class StageProgress
{
    private readonly DataController _data;
    private ClearedStages? _cleared;

    internal StageProgress(DataController data) => _data = data;

    /// <summary>The chosen stage or a stage's clear flag was stored.</summary>
    public event Action<StageChange>? Changed;

    /// <summary>A stage was won (every win, not only the first).</summary>
    public event Action<StageChange>? Won;

    /// <summary>The field chosen in the menu (1-10).</summary>
    public int Field
    {
        get => _data.GetInt("nowField");
        set
        {
            _data.SetInt("nowField", value);
            TellChosen();
        }
    }

    /// <summary>The stage chosen in the field.</summary>
    public int Stage
    {
        get => _data.GetInt("nowStage");
        set
        {
            _data.SetInt("nowStage", value);
            TellChosen();
        }
    }

    /// <summary>The flag key of a stage: "1stage4" is stage 4 of field 1.</summary>
    public static string ClearKey(int field, int stage) =>
        field.ToString(CultureInfo.InvariantCulture) + "stage" + stage.ToString(CultureInfo.InvariantCulture);

    internal ClearedStages Record => _cleared ??= new ClearedStages(_data.Store, _data.Guard);

    /// <summary>True when the stage was cleared at least once: its flag, or the signed record that only grows (a
    /// flag set back to false by hand never makes a stage new again). A flag that does not exist counts as not
    /// cleared.</summary>
    public bool IsCleared(int field, int stage)
    {
        string key = ClearKey(field, stage);
        return (_data.Store.HasKey(key) && _data.Store.GetBool(key)) || Record.Contains(key) || _data.Facts.Contains(SignedFacts.Clear(key));
    }

    /// <summary>True when clearing the stage now pays its first-clear reward: it was never cleared, and the signed
    /// records that say so can be trusted (records edited or removed by hand pay no first clear again).</summary>
    public bool PaysFirstClear(int field, int stage) =>
        !IsCleared(field, stage) && Record.Trusted && _data.Facts.Trusted && !_data.Facts.Contains(SignedFacts.StagesUnknown);

    /// <summary>Writes a stage's flag; a clear also joins the signed record, in the same change.</summary>
    public void SetCleared(int field, int stage, bool cleared)
    {
        string key = ClearKey(field, stage);
        if (!cleared)
        {
            _data.Store.SetBool(key, false);
        }
        else
        {
            _data.Store.WriteTogether(() =>
            {
                _data.Store.SetBool(key, true);
                Record.Add(key);
                _data.Facts.Add(SignedFacts.Clear(key));
            });
        }

        _data.Events.Post(() => Changed?.Invoke(new StageChange(field, stage)));
    }

    /// <summary>Tells that a stage was won, once the win's change is stored.</summary>
    public void RaiseWon(int field, int stage) => _data.Events.Post(() => Won?.Invoke(new StageChange(field, stage)));

    private void TellChosen() => _data.Events.Post(() => Changed?.Invoke(new StageChange(Field, Stage)));
}

/// <summary>A stage of the map: field and stage number.</summary>
public readonly record struct StageChange(int Field, int Stage);
