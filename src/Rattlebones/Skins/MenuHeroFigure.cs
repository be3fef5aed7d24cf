using Rattlebones.Engine.Scenes;
using Rattlebones.State;

namespace Rattlebones.Skins;

/// <summary>
/// The hero standing in the main menu, dressed in the worn skin and pieces (an empty weapon or shield slot shows
/// the first weapon and shield, as a fight does). Looks at what is worn a few times a second, so a skin or a
/// piece put on in any screen shows here at once.
/// </summary>
public sealed class MenuHeroFigure : Behaviour
{
    private const int FramesBetweenLooks = 15;

    public static MenuHeroFigure? inst => SingleInstance.Of<MenuHeroFigure>();

    public HeroFigure? figure;

    private (int skin, int weapon, int shield, int helmet, int amor) _worn = (-2, -2, -2, -2, -2);
    private int _frames;

    protected override void Awake() => SingleInstance.Register(this);

    protected override void OnEnable() => Dress();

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
