using System.Collections;
using System.Globalization;
using System.Numerics;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Time;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment;
using Rattlebones.Equipment.Actions;
using Rattlebones.Equipment.Model;
using Rattlebones.Feedback;
using Rattlebones.Widgets;

namespace Rattlebones.Store;

/// <summary>
/// The ten-result panel: cell k shows the k-th piece of a ten-piece draw. The cells turn up one after another with
/// a short sound each; the best rank of the ten arrives with a fanfare, a glow and a bounce. OK shows the rest at
/// once while they are still turning up, and closes the panel after. The controller sits on a shown object so
/// that it is reachable before its panel was ever opened.
/// </summary>
public sealed class BuyTen : Behaviour
{
    public const int Cells = 10;
    public const float RevealStep = 0.18f;
    public const int SoundCell = UiSound.LowTick;
    public const int SoundBest = UiSound.Success;

    public static BuyTen? inst => SingleInstance.Of<BuyTen>();

    public GameObject? panel;
    public Label[] rankText = new Label[Cells];
    public Picture[] itemImage = new Picture[Cells];
    public Label[] nameText = new Label[Cells];
    public Label[] noteText = new Label[Cells];
    public Panel[] cells = new Panel[Cells];

    private readonly string[] _ranks = new string[Cells];
    private Routine? _reveal;
    private int _shown = Cells;

    /// <summary>True while cells are still turning up.</summary>
    public bool Revealing => _shown < Cells;

    /// <summary>How many cells are shown so far.</summary>
    public int ShownCells => _shown;

    protected override void Awake() => SingleInstance.Register(this);

    /// <summary>Empties every cell.</summary>
    public void Clear()
    {
        for (int k = 0; k < Cells; k++)
        {
            _ranks[k] = "";
            BuyResultTen("", null, Color.White, k);
            SetText(nameText[k], "");
            SetText(noteText[k], "");
        }
    }

    /// <summary>Fills cell <paramref name="numb"/> with a rank in its colour and a picture.</summary>
    public void BuyResultTen(string rankString, SpriteImage? itemSprite, Color color, int numb)
    {
        if (numb < 0 || numb >= Cells)
        {
            return;
        }

        _ranks[numb] = rankString;
        if (rankText[numb] is { } label)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, "{0}", rankString);
            label.Color = color;
        }

        if (itemImage[numb] is { } picture)
        {
            picture.Sprite = itemSprite;
            picture.PreserveAspect = true;
        }
    }

    /// <summary>Fills cell <paramref name="numb"/> with a granted piece: picture, rank, name, and "New!" for a first
    /// copy or "+1 piece" for a spare one.</summary>
    public void BuyResultTen(ItemGrant grant, int numb)
    {
        ItemEntry piece = grant.Item;
        Color colour = ItemRanks.ColourOf(piece.Rank);
        BuyResultTen(piece.Rank, ItemPictures.Of(piece.Kind, piece.Id), colour, numb);
        if (numb >= 0 && numb < Cells)
        {
            SetText(nameText[numb], piece.DisplayName);
            nameText[numb].Color = colour;
            SetText(noteText[numb], Note(grant.IsNew));
        }
    }

    /// <summary>The note of a granted piece, as the single-result panel words it.</summary>
    public static string Note(bool isNew) => isNew ? UiKit.Pick("New!", "새 장비!") : UiKit.Pick("+1 piece", "조각 +1");

    /// <summary>Shows the panel and lets the filled cells turn up one by one.</summary>
    public void Reveal()
    {
        if (panel == null)
        {
            return;
        }

        panel.SetActive(true);
        panel.SetAsLastSibling();
        StopReveal();
        _shown = 0;
        for (int k = 0; k < Cells; k++)
        {
            cells[k].SetActive(false);
            cells[k].LocalScale = Vector3.One;
            cells[k].Color = UiColors.WindowDark;
        }

        _reveal = StartCoroutine(RevealCells());
    }

    /// <summary>The panel's OK: shows every cell still hidden, or closes the panel once all are shown.</summary>
    public void Ok()
    {
        if (Revealing)
        {
            StopReveal();
            int best = BestCell();
            while (_shown < Cells)
            {
                ShowCell(_shown, stressed: _shown == best, sound: false);
                _shown++;
            }

            Sounds.Ui(SoundCell);
            return;
        }

        Sounds.Ui(UiSound.Tap);
        panel?.SetActive(false);
    }

    /// <summary>The first cell holding the best rank of the draw.</summary>
    public int BestCell()
    {
        int best = 0;
        for (int k = 1; k < Cells; k++)
        {
            if (ItemRanks.IndexOf(_ranks[k]) > ItemRanks.IndexOf(_ranks[best]))
            {
                best = k;
            }
        }

        return best;
    }

    private IEnumerator RevealCells()
    {
        int best = BestCell();
        var step = new WaitForSeconds(RevealStep);
        while (_shown < Cells)
        {
            yield return step;
            ShowCell(_shown, stressed: _shown == best, sound: true);
            _shown++;
        }

        _reveal = null;
    }

    private void ShowCell(int k, bool stressed, bool sound)
    {
        Panel cell = cells[k];
        cell.SetActive(true);
        // Every cell lands in a shade of its rank; the best one glows brighter and bounces.
        Color rank = ItemRanks.IsRank(_ranks[k]) ? ItemRanks.ColourOf(_ranks[k]) : UiColors.WindowDark;
        cell.Color = UiColors.WindowDark.Lerp(rank, stressed ? 0.4f : 0.14f);
        if (stressed)
        {
            StartCoroutine(Bounce(cell));
        }

        if (sound)
        {
            Sounds.Ui(stressed ? SoundBest : SoundCell);
        }
    }

    private static IEnumerator Bounce(Widget cell)
    {
        // A quick swell and settle, so the best piece stands out as it lands.
        const int frames = 12;
        for (int f = 0; f <= frames; f++)
        {
            float t = f / (float)frames;
            float s = 1f + 0.25f * MathF.Sin(t * MathF.PI);
            cell.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }

        cell.LocalScale = Vector3.One;
    }

    private void StopReveal()
    {
        if (_reveal != null)
        {
            StopCoroutine(_reveal);
            _reveal = null;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
