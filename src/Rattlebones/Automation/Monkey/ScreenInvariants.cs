using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Automation.Monkey;

/// <summary>What a player must never read on screen: a number that went wrong ("NaN", "Infinity", "∞").</summary>
public static class ScreenInvariants
{
    private static readonly string[] BrokenNumbers = { "NaN", "Infinity", "∞" };

    /// <summary>The first shown text that holds a broken number, or null.</summary>
    public static string? Check(GameHost host)
    {
        foreach (Widget widget in UiTree.ShownWidgets(host))
        {
            if (widget is Label { Text.Length: > 0 } label && widget.EffectiveAlpha > 0.01f)
            {
                foreach (string broken in BrokenNumbers)
                {
                    if (label.Text.Contains(broken, StringComparison.Ordinal))
                    {
                        return $"'{label.Path}' shows \"{label.Text.Replace("\n", " ", StringComparison.Ordinal)}\"";
                    }
                }
            }
        }

        return null;
    }
}
