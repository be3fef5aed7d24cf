using Rattlebones.Engine.Scenes;
using Rattlebones.Equipment.Model;
using Rattlebones.State;

namespace Rattlebones.Skins;

/// <summary>
/// The hero standing in the main menu, dressed in the worn skin and pieces (an empty weapon or shield slot shows
/// the first weapon and shield, as a fight does). While shown it follows the skins' and the inventory's changes, so
/// a skin or a piece put on in any screen shows here as soon as it is stored; shown again, it dresses from the save.
/// </summary>
public sealed class MenuHeroFigure : Behaviour
{
    public static MenuHeroFigure? inst => SingleInstance.Of<MenuHeroFigure>();

    public HeroFigure? figure;

    private (int skin, int weapon, int shield, int helmet, int amor) _worn = (-2, -2, -2, -2, -2);
    private SkinCollection? _skins;
    private Inventory? _inventory;

    protected override void Awake() => SingleInstance.Register(this);

    protected override void OnEnable()
    {
        if (DataController.inst is { } data)
        {
            _skins = SkinCollection.Of(data);
            _skins.Changed += OnSkinChanged;
            _inventory = Inventory.Of(data);
            _inventory.Changed += OnInventoryChanged;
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

        if (_inventory != null)
        {
            _inventory.Changed -= OnInventoryChanged;
            _inventory = null;
        }
    }

    private void OnSkinChanged(SkinChange change) => Dress();

    private void OnInventoryChanged(InventoryChange change)
    {
        if (change.What == InventoryChangeKind.Worn)
        {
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
