using Rattlebones.Automation;
using Rattlebones.Engine.UI;

namespace Rattlebones.Desktop.Automation;

/// <summary>
/// Plays script steps through a driver, one game frame for each item it yields. The first step that does not
/// hold ends the run; <see cref="Failure"/> then names its line.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly UiDriver _driver;
    private readonly IReadOnlyList<ScriptStep> _steps;

    public ScriptPlayer(UiDriver driver, IReadOnlyList<ScriptStep> steps)
    {
        _driver = driver;
        _steps = steps;
    }

    public string? Failure { get; private set; }

    public int StepsDone { get; private set; }

    public IEnumerable<object?> Frames()
    {
        foreach (ScriptStep step in _steps)
        {
            IEnumerator<object?>? frames = null;
            while (true)
            {
                bool more;
                try
                {
                    frames ??= _driver.Run(step).GetEnumerator();
                    more = frames.MoveNext();
                }
                catch (UiDriverException e)
                {
                    Failure = $"line {step.Line} ({step}): {e.Message}";
                    yield break;
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Failure = $"line {step.Line} ({step}): the game failed: {e.GetType().Name}: {e.Message}";
                    yield break;
                }

                if (!more)
                {
                    break;
                }

                yield return null;
            }

            StepsDone++;
        }
    }
}
