using Rattlebones.Engine.Scenes;

namespace Rattlebones.Skills;

/// <summary>Hides a skill's visual after a set time of game time.</summary>
public sealed class SkillLifetime : Behaviour
{
    public float seconds = 1f;

    private float _age;

    protected override void OnEnable() => _age = 0f;

    protected override void Update()
    {
        _age += Host.Clock.DeltaTime;
        if (_age >= seconds)
        {
            gameObject.SetActive(false);
        }
    }
}
