using System.Globalization;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Text;

/// <summary>
/// Puts a message into its label the first time the label is shown. It keeps that text afterwards: a label on
/// screen during a language switch changes only when its scene is loaded again.
/// </summary>
public sealed class GetText : Behaviour
{
    /// <summary>The message number, set by the scene.</summary>
    public int id;

    public Label? thisText;

    private bool _filled;

    protected override void Awake() => thisText ??= gameObject as Label ?? gameObject.Descendants().OfType<Label>().FirstOrDefault();

    protected override void OnEnable()
    {
        if (_filled || thisText == null)
        {
            return;
        }

        _filled = true;
        thisText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", Language.Message(id));
    }
}
