/*
 * Stages menu screens with preset content for a picture tour and puts the menu back afterwards.
 * Register wraps every stop the same way: CloseAll runs before the stop's own show step and again
 * as its closing step, so each stop starts from hidden screens. The buff stop overwrites the save
 * controller's three countdowns; the host holds the earlier values as a SavedBuffs entry, which
 * CloseAll writes back and clears.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Meta.Adverts;
using Rattlebones.Meta.Buffs;
using Rattlebones.Meta.Coupons;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Meta;

/// <summary>The picture tour's stops for the mission board, the coupon panel and its answers, a sponsor card of
/// each kind and the buff screen with its indicators running.</summary>
public static class MetaTour
{

    /// <summary>Registers the stops with the running game's tour (again when the menu is built again: a stop of the
    /// same name replaces the last).</summary>
    public static void Register(TourStops stops)
    {
        // Closing first also matters when the buff stop is shown twice in a row: Buffs would
        // otherwise store the tour's 900, 540 and 180 as the player's countdowns.
        void Stop(string name, Action<GameHost> show) => stops.Register(new TourStop(SceneNumbers.Menu, name, host =>
        {
            CloseAll();
            show(host);
        }, _ => CloseAll()));

        Stop("missions", _ => MenuScreens.Open(MenuScreens.Mission));
        Stop("coupon", _ => MenuScreens.Open(MenuScreens.Coupon));
        Stop("coupon-granted", host => CouponAnswer(c =>
        {
            // The texts come from the catalogue's first coupon, so the coupon list must not be
            // empty.
            CouponDefinition first = GameCatalogue.Of(host).coupons[0];
            c.GetText!.Text = first.Title(Language.IsKorean);
            c.GetContentText!.Text = first.Reward(Language.IsKorean);
            return c.getCoupon;
        }));
        Stop("coupon-used", _ => CouponAnswer(c => c.alreadyGetCoupon));
        Stop("coupon-unknown", _ => CouponAnswer(c => c.nothingCoupon));
        Stop("advert-interstitial", _ => Card(AdvertKind.Interstitial, 0));
        Stop("advert-rewarded", _ => Card(AdvertKind.Rewarded, 3));
        Stop("buffs", _ => Buffs());
    }

    /// <summary>
    /// The callback runs once the coupon screen is open and may fill in texts before returning its
    /// panel; a null panel leaves just the coupon screen showing.
    /// </summary>
    private static void CouponAnswer(Func<CouponController, GameObject?> answer)
    {
        MenuScreens.Open(MenuScreens.Coupon);
        CouponController coupons = CouponController.inst ?? throw new InvalidOperationException("The coupon panel is not in the menu.");
        GameObject? panel = answer(coupons);
        panel?.SetActive(true);
        panel?.SetAsLastSibling();
    }

    private static void Card(AdvertKind kind, int index)
    {
        AdController ads = AdController.Ensure();
        IReadOnlyList<SponsorCardDefinition> cards = GameCatalogue.Of(ads.Host).Table<SponsorCardTable>().cards;
        // The remainder keeps the index inside the table, which must hold at least one card: index
        // 3 with two cards picks card 1. CloseAll finds the card by this name, so both must change
        // together.
        SponsorCard.Build(ads.gameObject, cards[index % cards.Count], kind, null, null).gameObject.Name = "TourCard";
    }

    /// <summary>
    /// In the order B_at, B_hp, B_gold, which SavedBuffs and CloseAll also follow.
    /// </summary>
    private static readonly int[] TourSeconds = [900, 540, 180];

    /// <summary>The countdowns the buff stop found, put back when it closes.</summary>
    private sealed class SavedBuffs(int[] seconds)
    {
        public int[] Seconds { get; } = seconds;
    }

    private static void Buffs()
    {
        DataController data = DataController.inst ?? throw new InvalidOperationException("No save in the tour.");
        // Must come before the three writes below, or the player's own countdowns are lost.
        data.Host.Set(new SavedBuffs([data.B_at, data.B_hp, data.B_gold]));
        data.B_at = TourSeconds[0];
        data.B_hp = TourSeconds[1];
        data.B_gold = TourSeconds[2];
        MenuScreens.Open(MenuScreens.Buff);
        foreach (Buff? buff in BuffController.Ensure().buffs)
        {
            if (buff != null)
            {
                buff.gameObject.SetActive(true);
                buff.UpdateBuff();
            }
        }
    }

    private static void CloseAll()
    {
        foreach (GameObject screen in MenuScreens.Built())
        {
            screen.SetActive(false);
        }

        GameHost? host = GameHost.Current;
        // ToArray takes the matches first, so destroying a card can't disturb the walk over the
        // tree.
        foreach (GameObject card in host?.Scenes.PersistentRoot.Descendants().Where(o => o.Name == "TourCard").ToArray() ?? [])
        {
            card.Destroy();
        }

        DataController? data = DataController.inst;
        // Clearing the entry makes the restore happen once; a later CloseAll then leaves the
        // running countdowns alone.
        if (data?.Host.Get<SavedBuffs>() is { } saved)
        {
            data.B_at = saved.Seconds[0];
            data.B_hp = saved.Seconds[1];
            data.B_gold = saved.Seconds[2];
            data.Host.Set<SavedBuffs>(null!);
        }
    }
}
