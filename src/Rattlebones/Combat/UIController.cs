using System.Globalization;
using System.Numerics;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Text;

namespace Rattlebones.Combat;

/// <summary>
/// The floating numbers and small bars of every fight, one pool per kind so a long fight makes each object
/// once. A free (hidden) object is always reused before a new one is made (the one hidden longest, found without
/// a search); new ones go under the scene's <see cref="UIGroup"/>.
/// </summary>
public sealed class UIController : Behaviour
{
    public static UIController? inst => SingleInstance.Of<UIController>();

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

    private readonly AmountTexts _plainTexts = new("-");
    private readonly AmountTexts _criticalTexts = new("-");
    private readonly AmountTexts _healTexts = new("+");

    private readonly Dictionary<List<Damage>, FreePool<Damage>> _freeTexts = new(ReferenceEqualityComparer.Instance);
    private readonly FreePool<EnemyHPbar> _freeBars = new();

    protected override void Awake() => SingleInstance.Register(this, keepAcrossScenes: true);

    /// <summary>The running game's controller, made on first use when the start-up scene made none.</summary>
    public static UIController Ensure()
    {
        UIController? live = inst;
        if (live != null)
        {
            return live;
        }

        var go = new GameObject("UIController");
        return go.AddBehaviour<UIController>();
    }

    public void GetText(double numb, GameObject? UIPos) =>
        Show(damageList, damage, _plainTexts.For(numb), UIPos);

    public void GetCri(double numb, GameObject? UIPos) =>
        Show(criDamageList, criDamage, _criticalTexts.For(numb), UIPos);

    public void GetMiss(GameObject? UIPos) => Show(missDamageList, missDamage, "Miss", UIPos);

    public void GetHeal(double numb, GameObject? UIPos) =>
        Show(healList, heal, _healTexts.For(numb), UIPos);

    public void GetBar(double currentHp, double maxHp, GameObject? UIPos)
    {
        EnemyHPbar? b = _freeBars.Take();
        if (b != null)
        {
            b.gameObject.SetActive(true);
            Place(b.gameObject, UIPos, BarLift);
            b.gameObject.LocalScale = One;
            b.UpdateHPbar(currentHp, maxHp);
            return;
        }

        if (UIGroup == null || UIGroup.IsDestroyed)
        {
            return;
        }

        EnemyHPbar bar = EnemyHPbar.Create(UIGroup);
        bar.Pool = _freeBars;
        barList.Add(bar);
        bar.gameObject.LocalScale = One;
        bar.UpdateHPbar(currentHp, maxHp);
        Place(bar.gameObject, UIPos, BarLift);
    }

    /// <summary>Forgets the pools; their objects went away with the previous scene.</summary>
    public void ResetList()
    {
        Array.Clear(_staggers);
        damageList.Clear();
        criDamageList.Clear();
        missDamageList.Clear();
        healList.Clear();
        barList.Clear();
        foreach (FreePool<Damage> free in _freeTexts.Values)
        {
            free.Clear();
        }

        _freeBars.Clear();
    }

    /// <summary>The bar sits just above the fighter's head; its numbers sit on top of it.</summary>
    private const float BarLift = 26f;

    /// <summary>Texts start above the bar and its numbers, so they never cover them.</summary>
    private const float TextLift = 74f;

    /// <summary>Blows in quick succession on one fighter fan their numbers out instead of stacking them; x is
    /// towards the fighter's back, away from the foe it faces, so two fighters' numbers stay apart.</summary>
    private static readonly Vector2[] Stagger =
    [
        new(26f, 0f), new(50f, -22f), new(6f, -36f), new(60f, -6f), new(30f, -48f),
    ];

    /// <summary>Seconds after which a fighter's next text starts at the first place again.</summary>
    private const double StaggerReset = 0.6;

    /// <summary>The stagger of the last few fighters struck (a fight has at most a handful on screen).</summary>
    private readonly StaggerSlot[] _staggers = new StaggerSlot[8];

    private struct StaggerSlot
    {
        public GameObject? Marker;
        public int Index;
        public double Time;
    }

    private void Show(List<Damage> pool, FloatingTextStyle style, string text, GameObject? UIPos)
    {
        FreePool<Damage> free = FreeOf(pool);
        Damage? d = free.Take();
        if (d != null)
        {
            d.gameObject.SetActive(true);
            d.damageText.LocalScale = One;
            d.damageText.Text = text;
            d.damageText.Color = ColourFor(style, UIPos);
            d.Launch(TextStart(UIPos));
            return;
        }

        if (UIGroup == null || UIGroup.IsDestroyed)
        {
            return;
        }

        Damage made = Create(style, UIGroup);
        made.Pool = free;
        pool.Add(made);
        made.damageText.LocalScale = One;
        made.damageText.Text = text;
        made.damageText.Color = ColourFor(style, UIPos);
        made.Launch(TextStart(UIPos));
    }

    private FreePool<Damage> FreeOf(List<Damage> pool)
    {
        if (!_freeTexts.TryGetValue(pool, out FreePool<Damage>? free))
        {
            free = new FreePool<Damage>();
            _freeTexts[pool] = free;
        }

        return free;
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
        int slot = 0;
        for (int i = 0; i < _staggers.Length; i++)
        {
            if (ReferenceEquals(_staggers[i].Marker, UIPos))
            {
                slot = i;
                break;
            }

            if (_staggers[i].Time < _staggers[slot].Time)
            {
                slot = i;
            }
        }

        ref StaggerSlot s = ref _staggers[slot];
        bool fresh = !ReferenceEquals(s.Marker, UIPos) || now - s.Time > StaggerReset;
        s.Index = fresh ? 0 : (s.Index + 1) % Stagger.Length;
        s.Marker = UIPos;
        s.Time = now;
        Vector2 offset = Stagger[s.Index];
        offset.X *= BackOf(UIPos);
        return CanvasPoint(UIPos, TextLift) + offset;
    }

    /// <summary>+1 when a fighter's back is to the right (monsters, opponents), -1 for the hero facing right.</summary>
    private static float BackOf(GameObject? UIPos)
    {
        SkullCharacter? body = UIPos?.Parent?.GetBehaviour<SkullCharacter>();
        return body?.character is { isEnemy: false } ? -1f : 1f;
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
            // A pooled number comes back with one of the few amounts of the fight: each is laid out once.
            RememberedLayouts = 6,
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

        WorldCamera? camera = WorldCamera.Of(UIPos.Host);
        Vector2 world = UIPos.WorldPosition;
        Vector2 canvas = camera != null
            ? camera.WorldToCanvas(world)
            : new Vector2(640f + world.X * WorldCamera.PixelsPerUnit, 360f - world.Y * WorldCamera.PixelsPerUnit);
        return new Vector2(canvas.X, canvas.Y - lift);
    }
}
