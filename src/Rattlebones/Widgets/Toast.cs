using System.Globalization;
using Rattlebones.Engine.Scenes;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Widgets;

/// <summary>Shows the current scene's toast with a message of the table, or a pattern around one.</summary>
public static class Toast
{
    public static void Message(int id) => Show(string.Format(CultureInfo.InvariantCulture, "{0}", Text(id)));

    public static void Pattern(string pattern, int id) => Show(string.Format(CultureInfo.InvariantCulture, pattern, Text(id)));

    /// <summary>The message in the current language.</summary>
    public static string Text(int id) => Language.Message(id);

    /// <summary>Shows a text made by the caller, already in the current language.</summary>
    public static void Show(string text)
    {
        Sign? sign = Sign.inst;
        if (sign == null)
        {
            return;
        }

        sign.Shown();
        sign.text.Text = text;
    }
}
