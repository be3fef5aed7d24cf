namespace Rattlebones.Engine.Animation;

/// <summary>A behaviour on the same object as an <see cref="Animator"/> that carries out its clips' events.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
