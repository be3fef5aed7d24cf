using Rattlebones.Content.Art;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Income;

/// <summary>The alchemy screen's flask, simmering quietly while it waits for a stake.</summary>
public sealed class IdleFlask : Behaviour
{
    private const float FramesPerSecond = 4f;

    private float _time;

    protected override void Update()
    {
        _time += Host.Clock.DeltaTime;
        if (gameObject is Picture picture)
        {
            picture.Sprite = IncomeArt.Get.Flask(FlaskArt.Brew, (int)(_time * FramesPerSecond));
        }
    }
}
