using Rattlebones.Engine.Scenes;
using Rattlebones.State;

namespace Rattlebones.Skins;

/// <summary>
/// The hero standing in the main menu, dressed in the worn skin and pieces (an empty weapon or shield slot shows
/// the first weapon and shield, as a fight does). A skin put on shows at once (it follows the skins' change while
/// shown); it also looks at what is worn a few times a second, so a piece put on in any screen shows here too.
/// </summary>
public sealed class MenuHeroFigure : Behaviour
{
    private const int FramesBetweenLooks = 15;

    public static MenuHeroFigure? inst => SingleInstance.Of<MenuHeroFigure>();

    public HeroFigure? figure;

    private (int skin, int weapon, int shield, int helmet, int amor) _worn = (-2, -2, -2, -2, -2);
    private int _frames;

    protected override void Awake() => SingleInstance.Register(this);

    private SkinCollection? _skins;

    protected override void OnEnable()
    {
        if (DataController.inst is { } data)
        {
            _skins = SkinCollection.Of(data);
            _skins.Changed += OnSkinChanged;
        }

        Dress();
    }

    protected override void OnDisable()
    {
        if (_skins != null)
        {
            _skins.Changed -= OnSkinChanged;
            _skins = null;
        }
    }

    private void OnSkinChanged(SkinChange change) => Dress();

    protected override void Update()
    {
        if (++_frames >= FramesBetweenLooks)
        {
            _frames = 0;
            Dress();
        }
    }

    /// <summary>Dresses the figure in what the save says is worn.</summary>
    public void Dress()
    {
        DataController? data = DataController.inst;
        if (figure == null || data == null)
        {
            return;
        }

        var worn = (data.skinID, Math.Max(0, data.weaponId), Math.Max(0, data.shieldID), data.helmetID, data.amorID);
        if (worn == _worn)
        {
            return;
        }

        _worn = worn;
        figure.Dress(worn.skinID, worn.Item2, worn.Item3, worn.helmetID, worn.amorID);
    }
}
