using System.Globalization;
using System.Numerics;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Text;

namespace Rattlebones.Combat;

/// <summary>
/// The floating numbers and small bars of every fight, one pool per kind so a long fight makes each object
/// once. A free (hidden) object is always reused before a new one is made; new ones go under the scene's
/// <see cref="UIGroup"/>.
/// </summary>
public sealed class UIController : Behaviour
{
    public static UIController? inst;

    public readonly List<Damage> damageList = new();
    public readonly List<Damage> criDamageList = new();
    public readonly List<Damage> missDamageList = new();
    public readonly List<Damage> healList = new();
    public FloatingTextStyle missDamage = FloatingTextStyle.Miss;
    public FloatingTextStyle criDamage = FloatingTextStyle.Critical;
    public FloatingTextStyle damage = FloatingTextStyle.Plain;
    public FloatingTextStyle heal = FloatingTextStyle.Heal;
    public readonly List<EnemyHPbar> barList = new();

    /// <summary>Parent of new pooled objects; each fight scene gives its own.</summary>
    public Widget? UIGroup;

    private static readonly Vector3 One = Vector3.One;

    protected override void Awake() => SingleInstance.Register(ref inst, this, keepAcrossScenes: true);

    /// <summary>The running game's controller, made on first use when the start-up scene made none.</summary>
    public static UIController Ensure()
    {
        UIController? live = Alive.Of(inst);
        if (live != null)
        {
            return live;
        }

        var go = new GameObject("UIController");
        return go.AddBehaviour<UIController>();
    }

    public void GetText(double numb, GameObject? UIPos) =>
        Show(damageList, damage, "-" + CountFormat.GetFormatNumb(numb), UIPos);

    public void GetCri(double numb, GameObject? UIPos) =>
        Show(criDamageList, criDamage, "-" + CountFormat.GetFormatNumb(numb), UIPos);

    public void GetMiss(GameObject? UIPos) => Show(missDamageList, missDamage, "Miss", UIPos);

    public void GetHeal(double numb, GameObject? UIPos) =>
        Show(healList, heal, "+" + CountFormat.GetFormatNumb(numb), UIPos);

    public void GetBar(double currentHp, double maxHp, GameObject? UIPos)
    {
        for (int i = 0; i < barList.Count; i++)
        {
            EnemyHPbar b = barList[i];
            if (!b.IsDestroyed && !b.gameObject.ActiveInHierarchy && b.gameObject.Parent != null)
            {
                b.gameObject.SetActive(true);
                Place(b.gameObject, UIPos, BarLift);
                b.gameObject.LocalScale = One;
                b.UpdateHPbar(currentHp, maxHp);
                return;
            }
        }

        if (UIGroup == null || UIGroup.IsDestroyed)
        {
            return;
        }

        EnemyHPbar bar = EnemyHPbar.Create(UIGroup);
        barList.Add(bar);
        bar.gameObject.LocalScale = One;
        bar.UpdateHPbar(currentHp, maxHp);
        Place(bar.gameObject, UIPos, BarLift);
    }

    /// <summary>Forgets the pools; their objects went away with the previous scene.</summary>
    public void ResetList()
    {
        damageList.Clear();
        criDamageList.Clear();
        missDamageList.Clear();
        healList.Clear();
        barList.Clear();
    }

    /// <summary>The bar sits just above the fighter's head; its numbers sit on top of it.</summary>
    private const float BarLift = 26f;

    /// <summary>Texts start above the bar and its numbers, so they never cover them.</summary>
    private const float TextLift = 74f;

    /// <summary>Blows in quick succession fan their numbers out instead of stacking them.</summary>
    private static readonly Vector2[] Stagger =
    [
        new(0f, 0f), new(34f, -18f), new(-34f, -10f), new(18f, -30f), new(-18f, -24f),
    ];

    /// <summary>Seconds after which the next text starts at the centre again.</summary>
    private const double StaggerReset = 0.6;

    private int _stagger;
    private double _lastText = double.NegativeInfinity;

    private void Show(List<Damage> pool, FloatingTextStyle style, string text, GameObject? UIPos)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            Damage d = pool[i];
            if (!d.IsDestroyed && !d.gameObject.ActiveInHierarchy && d.gameObject.Parent != null)
            {
                d.gameObject.SetActive(true);
                d.damageText.LocalScale = One;
                d.damageText.Text = text;
                d.damageText.Color = ColourFor(style, UIPos);
                d.Launch(TextStart(UIPos));
                return;
            }
        }

        if (UIGroup == null || UIGroup.IsDestroyed)
        {
            return;
        }

        Damage made = Create(style, UIGroup);
        pool.Add(made);
        made.damageText.LocalScale = One;
        made.damageText.Text = text;
        made.damageText.Color = ColourFor(style, UIPos);
        made.Launch(TextStart(UIPos));
    }

    /// <summary>The kind's colour, or red for a blow on the hero.</summary>
    private static Color ColourFor(FloatingTextStyle style, GameObject? UIPos)
    {
        if (ReferenceEquals(style, FloatingTextStyle.Plain) || ReferenceEquals(style, FloatingTextStyle.Critical))
        {
            SkullCharacter? body = UIPos?.Parent?.GetBehaviour<SkullCharacter>();
            if (body?.character is { isEnemy: false })
            {
                return ReferenceEquals(style, FloatingTextStyle.Critical) ? FloatingTextStyle.HeroHurtCritical : FloatingTextStyle.HeroHurt;
            }
        }

        return style.Color;
    }

    private Vector2 TextStart(GameObject? UIPos)
    {
        double now = Host.Clock.Time;
        _stagger = now - _lastText > StaggerReset ? 0 : (_stagger + 1) % Stagger.Length;
        _lastText = now;
        return CanvasPoint(UIPos, TextLift) + Stagger[_stagger];
    }

    private static Damage Create(FloatingTextStyle style, Widget parent)
    {
        var label = new Label(style.Name, parent)
        {
            FontSize = style.FontSize,
            Color = style.Color,
            Outline = 2.5f,
            OutlineColor = new Color(24, 14, 20),
            Wrap = false,
        };
        label.Anchor(0f, 0f, 240f, style.FontSize * 1.4f);
        Damage d = null!;
        parent.Host.Scenes.Batch(() =>
        {
            d = label.AddBehaviour<Damage>();
            d.damageText = label;
            d.style = style;
        });
        return d;
    }

    private static void Place(GameObject widget, GameObject? UIPos, float lift)
    {
        Vector2 p = CanvasPoint(UIPos, lift);
        widget.LocalPosition = p;
        if (widget is Widget w)
        {
            w.AnchorMin = Vector2.Zero;
            w.AnchorMax = Vector2.Zero;
        }
    }

    /// <summary>Canvas pixel of a fighter's marker (the group covers the whole canvas).</summary>
    private static Vector2 CanvasPoint(GameObject? UIPos, float lift)
    {
        if (UIPos == null)
        {
            return new Vector2(Widget.CanvasWidth / 2f, Widget.CanvasHeight / 2f);
        }

        WorldCamera? camera = UIPos.Host.Get<WorldCamera>();
        Vector2 world = UIPos.WorldPosition;
        Vector2 canvas = camera != null
            ? camera.WorldToCanvas(world)
            : new Vector2(640f + world.X * WorldCamera.PixelsPerUnit, 360f - world.Y * WorldCamera.PixelsPerUnit);
        return new Vector2(canvas.X, canvas.Y - lift);
    }
}
