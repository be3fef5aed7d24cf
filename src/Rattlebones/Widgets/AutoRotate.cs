using System.Numerics;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Widgets;

/// <summary>Turns its object every frame by <see cref="direct"/> × <see cref="speed"/> degrees (a spinning glow).</summary>
public sealed class AutoRotate : Behaviour
{
    public float speed = 1f;
    public Vector3 direct = new(0f, 0f, -1f);

    protected override void Update() => gameObject.LocalRotation += direct.Z * speed;
}
