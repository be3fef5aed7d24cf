namespace Rattlebones.Engine.Animation;

/// <summary>
/// The states of an animator and how its boolean parameters choose among them: the first state, in the order
/// added, whose parameter is true plays; when none is, the default state plays.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<(string Parameter, AnimationClip Clip)> _states = new();

    public AnimatorController(string name, AnimationClip defaultClip)
    {
        Name = name;
        Default = defaultClip;
    }

    public string Name { get; }
    public AnimationClip Default { get; }
    public IReadOnlyList<(string Parameter, AnimationClip Clip)> States => _states;

    /// <summary>Adds a state played while <paramref name="parameter"/> is true, below the ones added before.</summary>
    public AnimatorController When(string parameter, AnimationClip clip)
    {
        _states.Add((parameter, clip));
        return this;
    }

    /// <summary>Every clip of the controller, the default first.</summary>
    public IEnumerable<AnimationClip> Clips
    {
        get
        {
            yield return Default;
            foreach ((string _, AnimationClip clip) in _states)
            {
                yield return clip;
            }
        }
    }
}
