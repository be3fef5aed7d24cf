namespace Rattlebones.Engine.Scenes;

/// <summary>A behaviour of an object whose children are made the first time they are needed.</summary>
public interface IBuiltOnDemand
{
    /// <summary>Makes the children now (nothing once they are made).</summary>
    void BuildNow();
}
