using Rattlebones.Engine.UI;

namespace Rattlebones.Automation;

/// <summary>One line of an automation script: its number in the file, the step word and the rest of the line.</summary>
public readonly record struct ScriptStep(int Line, string Verb, string Argument)
{
    public override string ToString() => Argument.Length == 0 ? Verb : Verb + " " + Argument;
}
