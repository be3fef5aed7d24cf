using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Widgets;

/// <summary>An opening fade: the cover goes from opaque to clear and then hides itself.</summary>
public sealed class FadeOut : Behaviour
{
    public float seconds = 0.6f;
    private float _shown;

    protected override void OnEnable()
    {
        _shown = 0f;
        if (gameObject is Widget w)
        {
            w.Alpha = 1f;
        }
    }

    protected override void Update()
    {
        _shown += Host.Clock.UnscaledDeltaTime;
        if (gameObject is Widget w)
        {
            w.Alpha = Math.Clamp(1f - _shown / seconds, 0f, 1f);
        }

        if (_shown >= seconds)
        {
            gameObject.SetActive(false);
        }
    }
}
