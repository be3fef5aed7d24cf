using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Operations;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Meta.Coupons;

/// <summary>
/// The coupon panel: the player types a code and confirms; a known, unused code pays its reward once and for
/// all and shows the coupon's title and reward, a used one says so, anything else is unknown. The typed text is
/// only ever compared with the codes, exactly, and the field is emptied whatever happens.
/// </summary>
public sealed class CouponController : Behaviour
{
    public static CouponController? inst => SingleInstance.Of<CouponController>();

    public TextInput? couponButton;
    public GameObject? alreadyGetCoupon;
    public GameObject? getCoupon;
    public GameObject? nothingCoupon;
    public Label? GetText;
    public Label? GetContentText;

    public string couponText = "";
    public string rewardText = "";
    public string contentText = "";
    public bool checkCoupon;

    /// <summary>The coupon table of the running game.</summary>
    private IReadOnlyList<CouponDefinition> Coupons => GameCatalogue.Of(Host).coupons;

    private static DataController? Data => DataController.inst;

    protected override void Awake() => SingleInstance.Register(this);

    // The panel opens on an empty field, without the answer to an earlier code.
    protected override void OnEnable() => HideAnswers();

    private void HideAnswers()
    {
        getCoupon?.SetActive(false);
        alreadyGetCoupon?.SetActive(false);
        nothingCoupon?.SetActive(false);
    }

    /// <summary>Reads the typed code and redeems it.</summary>
    public void CheckCoupon()
    {
        DataController? data = Data;
        couponText = couponButton?.Text ?? "";
        Vibration.Vibrate();
        HideAnswers();
        int row = Find(Coupons, couponText);
        if (row < 0 || data == null)
        {
            Show(nothingCoupon);
        }
        else
        {
            CouponDefinition coupon = Coupons[row];
            checkCoupon = UsedBefore(data, coupon.flagKey);
            if (!checkCoupon)
            {
                // The reward, the used flag and the signed fact land as one change: a crash can neither pay twice nor
                // lose the reward, and a flag set back by hand pays nothing again.
                GameOperations.Of(data).Together(() =>
                {
                    GetCoupon(row);
                    data.SetBool(coupon.flagKey, true);
                    data.Facts.Add(SignedFacts.Coupon(coupon.flagKey));
                });
                ShowGranted();
            }
            else
            {
                Show(alreadyGetCoupon);
            }
        }

        if (couponButton != null)
        {
            couponButton.Text = "";
        }
    }

    /// <summary>True when the coupon was used in this save: its flag, or the signed record of one-time facts (a flag
    /// set back by hand marks the save as edited and still counts as used).</summary>
    private static bool UsedBefore(DataController data, string flagKey)
    {
        bool flag = data.GetBool(flagKey);
        bool fact = data.Facts.Contains(SignedFacts.Coupon(flagKey));
        if (flag && !fact && data.Facts.Trusted)
        {
            // Used before the record existed: it joins the record now.
            data.Facts.Add(SignedFacts.Coupon(flagKey));
        }
        else if (!flag && fact)
        {
            data.Guard.MarkEdited(flagKey);
        }

        // A record lost or edited by hand no longer knows which coupons were used: none pays again.
        return flag || fact || data.Facts.Contains(SignedFacts.CouponsUnknown);
    }

    /// <summary>The first row whose code equals the typed text exactly (case-sensitive, untrimmed), or -1.</summary>
    public static int Find(IReadOnlyList<CouponDefinition> coupons, string typed)
    {
        for (int i = 0; i < coupons.Count; i++)
        {
            if (string.Equals(coupons[i].code, typed, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Grants coupon <paramref name="numb"/> and keeps its panel texts; run it inside one change with the
    /// coupon's flag.</summary>
    public void GetCoupon(int numb)
    {
        DataController? data = Data;
        if (data == null || numb < 0 || numb >= Coupons.Count)
        {
            return;
        }

        CouponDefinition coupon = Coupons[numb];
        if (coupon.rubyFirst)
        {
            AddRuby(data, coupon.ruby);
            AddGold(data, coupon.gold);
        }
        else
        {
            AddGold(data, coupon.gold);
            AddRuby(data, coupon.ruby);
        }

        if (coupon.packageLevelAdd != 0)
        {
            int level = data.packageLevel;
            data.packageLevel = level > int.MaxValue - coupon.packageLevelAdd ? int.MaxValue : level + coupon.packageLevelAdd;
        }

        if (coupon.packageEXP is int exp)
        {
            data.packageEXP = exp;
        }

        if (coupon.packageGold is int gold)
        {
            data.packageGold = gold;
        }

        if (coupon.advertsOff)
        {
            data.adFlag = false;
        }

        if (coupon.items is { } items)
        {
            CouponItemGrant.Grant(data, ItemKinds.Weapon, items.weapon);
            CouponItemGrant.Grant(data, ItemKinds.Shield, items.shield);
            CouponItemGrant.Grant(data, ItemKinds.Helmet, items.helmet);
            CouponItemGrant.Grant(data, ItemKinds.Amor, items.amor);
        }

        bool korean = Language.IsKorean;
        rewardText = coupon.Reward(korean);
        contentText = coupon.Title(korean);
    }

    private void ShowGranted()
    {
        if (GetText != null)
        {
            GetText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", contentText);
        }

        if (GetContentText != null)
        {
            GetContentText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", rewardText);
        }

        Show(getCoupon);
    }

    private static void AddGold(DataController data, double amount)
    {
        if (amount != 0)
        {
            data.gold += amount;
        }
    }

    private static void AddRuby(DataController data, double amount)
    {
        if (amount != 0)
        {
            data.ruby += amount;
        }
    }

    private static void Show(GameObject? panel)
    {
        if (panel == null)
        {
            return;
        }

        panel.SetActive(true);
        panel.SetAsLastSibling();
    }
}
