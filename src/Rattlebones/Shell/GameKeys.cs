using Rattlebones.Engine.UI;

namespace Rattlebones.Shell;

/// <summary>
/// The keys and pad buttons the game reads beyond the widgets' own: the skill slots' keys, and on a gamepad X and
/// Y for the two slots and Start for the settings.
/// </summary>
public static class GameKeys
{
    /// <summary>What a pad's Start presses: the main menu opens its settings.</summary>
    public const string Settings = "Settings";

    /// <summary>The keys of a fight's first and second skill slot (the keyboard's 1 and 2, a pad's X and Y).</summary>
    public const string Skill1 = "Skill1", Skill2 = "Skill2";

    /// <summary>Key names of the game's own that scripts may press (the widgets' are <see cref="UiInput.WidgetKeyNames"/>).</summary>
    public static readonly IReadOnlyList<string> Own = new[] { Skill1, Skill2 };

    /// <summary>Every key a script may name.</summary>
    public static IEnumerable<string> All => UiInput.WidgetKeyNames.Concat(Own);

    /// <summary>Adds the game's keys and pad buttons to a run's input.</summary>
    public static void Bind(UiInput input)
    {
        foreach (string key in Own)
        {
            input.AddKey(key);
        }

        input.MapPad("X", Skill1);
        input.MapPad("Y", Skill2);
        input.MapPad("Start", Settings);
    }
}
