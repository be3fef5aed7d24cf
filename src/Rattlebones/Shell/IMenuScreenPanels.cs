using System.Diagnostics.CodeAnalysis;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Shell;

/// <summary>The main menu's screens by button key, as the parts that open them see them.</summary>
public interface IMenuScreenPanels
{
    /// <summary>The panel of a key, built now if it waited; false when the menu has no such screen.</summary>
    bool TryGetValue(string key, [NotNullWhen(true)] out GameObject? panel);

    /// <summary>The panels built so far.</summary>
    IEnumerable<GameObject> Values { get; }
}
