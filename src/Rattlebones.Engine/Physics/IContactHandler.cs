namespace Rattlebones.Engine.Physics;

/// <summary>
/// A behaviour on the same object as a <see cref="Rigidbody2D"/> that wants to hear when the body starts touching
/// another body. Called after the physics step, so the handler may change the world freely.
/// </summary>
public interface IContactHandler
{
    void OnContactEnter(Rigidbody2D other);
}
