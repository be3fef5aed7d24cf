using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Combat;

/// <summary>A small health bar over a struck monster; it hides itself half a second after it is shown.</summary>
public sealed class EnemyHPbar : Behaviour
{
    public const float ShowSeconds = 0.5f;

    private const float Width = 110f, Height = 16f, Inset = 2f;

    public Picture slider = null!;

    private double _maxShown = double.NaN;
    private string? _maxText;
    public Label hpText = null!;

    /// <summary>The pool this bar goes back to when it hides.</summary>
    internal FreePool<EnemyHPbar>? Pool;

    protected override void Awake()
    {
        slider.Fill = FillMethod.Horizontal;
        slider.FillAmount = 1f;
    }

    protected override void OnEnable() => Invoke(nameof(SetOff), ShowSeconds);

    public void UpdateHPbar(double currentHp, double maxHp)
    {
        float fraction = maxHp > 0 ? (float)Math.Clamp(currentHp / maxHp, 0, 1) : 0f;
        slider.FillAmount = fraction;
        // A plain colour block has no picture to cut, so the fill's width shows the amount.
        slider.Place(Inset, Inset, (Width - 2f * Inset) * fraction, Height - 2f * Inset);
        // The maximum rarely changes between blows: its text is made once per value.
        if (maxHp != _maxShown || _maxText == null)
        {
            _maxShown = maxHp;
            _maxText = "/" + CountFormat.GetFormatNumb(maxHp);
        }

        hpText.Text = string.Concat(CountFormat.GetFormatNumb(currentHp), _maxText);
    }

    public void SetOff() => gameObject.SetActive(false);

    protected override void OnDisable() => Pool?.Release(this);

    /// <summary>Builds a bar: a dark frame, a red fill and the numbers.</summary>
    public static EnemyHPbar Create(GameObject parent)
    {
        var root = new Widget("EnemyHPbar", parent) { Size = new System.Numerics.Vector2(Width, Height) };
        var back = new Picture("Back", root) { Tint = new Color(24, 18, 30, 220) };
        back.Stretch();
        var fill = new Picture("Fill", root) { Tint = new Color(214, 52, 60) };
        fill.Place(Inset, Inset, Width - 2f * Inset, Height - 2f * Inset);
        var text = new Label("HpText", root) { FontSize = 13f, Outline = 1.5f };
        text.Anchor(0.5f, 0.5f, 160f, 16f, 0f, -14f);
        EnemyHPbar bar = null!;
        root.Host.Scenes.Batch(() =>
        {
            bar = root.AddBehaviour<EnemyHPbar>();
            bar.slider = fill;
            bar.hpText = text;
        });
        return bar;
    }
}
