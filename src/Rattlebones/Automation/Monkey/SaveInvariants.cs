using System.Globalization;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;
using Rattlebones.Shell;
using Rattlebones.State;

namespace Rattlebones.Automation.Monkey;

/// <summary>
/// What must hold after every event, whatever the player pressed: the balances and the experience are plain
/// non-negative numbers, every key a new save starts with is still there with its kind, a run that began on a new save
/// never leaves it marked as edited (no bound of a saved number is below what play reaches), and the clock runs at
/// normal or double speed unless the game is paused.
/// </summary>
public sealed class SaveInvariants
{
    /// <summary>Saved numbers that must stay finite and not negative.</summary>
    public static readonly IReadOnlyList<string> Amounts = new[] { "gold", "ruby", "P_currentExp", "P_Exp" };

    private readonly (string Key, ValueKind Kind)[] _firstKeys;
    private readonly Dictionary<string, string> _edited = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ValueKind> _rekinded = new(StringComparer.Ordinal);
    private readonly bool _newSave;

    /// <summary>Checks a game whose save held <paramref name="start"/> when the run began: a balance that an edited
    /// save already held out of range, or a key it held as another kind, is the save's own (the game reads it as
    /// the number it holds, within range) until the game writes it.</summary>
    public SaveInvariants(IKeyValueStore? start = null)
    {
        // The keys and kinds a first launch writes, taken from the game's own first-launch writer.
        var fresh = new MemoryKeyValueStore();
        DefaultSave.Apply(fresh);
        _firstKeys = fresh.Keys().Order(StringComparer.Ordinal).Select(k => (k, fresh.KindOf(k)!.Value)).ToArray();
        _newSave = true;
        if (start != null)
        {
            // A run on a save that existed before may find an edit in it at any moment; one on a new save may not.
            _newSave = !start.Keys().Any();
            foreach (string key in Amounts)
            {
                if (start.KindOf(key) == ValueKind.Text && !IsSound(start.GetText(key)))
                {
                    _edited[key] = start.GetText(key);
                }
            }

            foreach ((string key, ValueKind kind) in _firstKeys)
            {
                if (start.KindOf(key) is ValueKind held && held != kind)
                {
                    _rekinded[key] = held;
                }
            }
        }
    }

    /// <summary>What is broken in the running game, or null when everything holds.</summary>
    public string? Check(GameHost host)
    {
        IKeyValueStore? store = RunStore.Find(host);
        if (store == null)
        {
            return "the game has no save store";
        }

        return CheckAmounts(store) ?? CheckKeys(store) ?? CheckUnmarked(store) ?? CheckTimeScale(host);
    }

    /// <summary>Whatever a player does, the game's own play never reads as an edited save: every bound of a saved
    /// number must hold for what play reaches.</summary>
    private string? CheckUnmarked(IKeyValueStore store) =>
        _newSave && IsMarked(store) ? "the game's own play left the save marked as edited (see the log for the key)" : null;

    private static bool IsMarked(IKeyValueStore store) =>
        store.KindOf(BalanceGuard.EditedKey) == ValueKind.Bool && store.GetBool(BalanceGuard.EditedKey);

    /// <summary>A saved balance or experience that is not a finite, non-negative number.</summary>
    private string? CheckAmounts(IKeyValueStore store)
    {
        foreach (string key in Amounts)
        {
            if (store.KindOf(key) != ValueKind.Text)
            {
                continue; // a missing or re-kinded key is the key check's to name
            }

            string text = store.GetText(key);
            if (_edited.TryGetValue(key, out string? before) && before == text)
            {
                continue;
            }

            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value))
            {
                return $"the save holds '{text}' as {key}, which is not a finite number";
            }

            if (value < 0)
            {
                return $"{key} is negative: {text}";
            }
        }

        return null;
    }

    private static bool IsSound(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value) && value >= 0;

    private string? CheckKeys(IKeyValueStore store)
    {
        foreach ((string key, ValueKind kind) in _firstKeys)
        {
            ValueKind? now = store.KindOf(key);
            if (now == null)
            {
                return $"the first-launch key '{key}' is missing from the save";
            }

            if (now != kind && !(_rekinded.TryGetValue(key, out ValueKind held) && held == now))
            {
                return $"the first-launch key '{key}' is stored as {now} instead of {kind}";
            }
        }

        return null;
    }

    private static string? CheckTimeScale(GameHost host)
    {
        float scale = host.Clock.TimeScale;
        if (scale is 1f or 2f)
        {
            return null;
        }

        if (scale == 0f && IsPaused(host))
        {
            return null;
        }

        return scale == 0f
            ? "the game clock is stopped although the game is not paused and no window is open"
            : string.Create(CultureInfo.InvariantCulture, $"the game clock runs at {scale}x (only 1x and 2x are played)");
    }

    /// <summary>A stopped clock is right while the window is in the background or a pop-up holds the game.</summary>
    private static bool IsPaused(GameHost host)
    {
        if (UiInput.For(host).IsApplicationPaused)
        {
            return true;
        }

        InputController? input = host.Instance<InputController>();
        return input != null && !input.IsDestroyed
            && (input.bPaused || input.PopUpList.Any(p => !p.IsDestroyed && p.ActiveInHierarchy));
    }
}
