/*
 * Builds the coupon panel's widgets once and wires them to a CouponController placed on the same
 * shade. The controller does the redeeming; this code hands it the input field, the two reward
 * labels and the three answer popups. Submitting the field and pressing the confirm button both
 * lead to CheckCoupon, which shows one of the popups. A popup's own OK button hides it again.
 */
using Rattlebones.Content.Art;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.Coupons;

/// <summary>
/// The coupon panel's layout, opened from the settings screen: the code field and its confirm button, and the
/// three answers (granted with the coupon's title and reward, already used, unknown).
/// </summary>
[MenuScreen(MenuScreens.Coupon, BuiltWhenOpened = true)]
public sealed class CouponScreen : IMenuScreen
{
    /// <summary>Longest code the field takes; every code of the table is far shorter.</summary>
    public const int MaxCodeLength = 32;

    public GameObject Build(MenuScreenContext context)
    {
        (Panel shade, Panel window) = context.StandardWindow(MessageId.Coupon, 720f, 380f);
        MetaTour.Register(TourStops.Of(context.Host));
        CouponController coupons = shade.AddBehaviour<CouponController>();

        UiKit.Picture("CouponIcon", window, ArtLibrary.Icon(UiIcon.Coupon)).Place(60f, 108f, 64f, 64f);
        var input = new TextInput("CouponInput", window)
        {
            MaxLength = MaxCodeLength,
            Placeholder = UiKit.Pick("Type a coupon code", "쿠폰 번호를 입력하세요"),
            FontSize = 28f,
            Color = UiColors.WindowDark,
            TextColor = UiColors.Bone,
        };
        input.Place(140f, 106f, 520f, 68f);
        // The submitted text is ignored because CheckCoupon reads the field itself through
        // couponButton, set on the next line, and empties it afterwards.
        input.onSubmit.AddListener(_ => coupons.CheckCoupon());
        coupons.couponButton = input;

        Button confirm = UiKit.Button("CouponConfirm", window, UiKit.Pick("OK", "확인"), UiColors.Go, 28f);
        confirm.IsDefault = true;
        confirm.Place(240f, 230f, 240f, 72f);
        confirm.onClick.AddListener(coupons.CheckCoupon);

        // Answer returns the popup's shade, which the controller switches on and off; the box it
        // hands out is the parent for the texts.
        coupons.getCoupon = Answer(shade, "CouponGranted", 680f, 340f, out Panel granted);
        // Both labels start empty. ShowGranted writes the coupon's title into GetText and its
        // reward into GetContentText just before this popup is shown.
        coupons.GetText = UiKit.Text("GetText", granted, "", 30f, TextAlign.Center, UiColors.Gold);
        coupons.GetText.Place(30f, 30f, 620f, 60f);
        coupons.GetText.Outline = 2f;
        coupons.GetContentText = UiKit.Text("GetContentText", granted, "", 24f);
        coupons.GetContentText.Place(30f, 100f, 620f, 110f);

        coupons.alreadyGetCoupon = Answer(shade, "CouponUsed", 600f, 280f, out Panel used);
        UiKit.Message("Text", used, MessageId.CouponAlreadyUsed, 28f, TextAlign.Center, UiColors.Bone).Place(30f, 50f, 540f, 100f);

        coupons.nothingCoupon = Answer(shade, "CouponUnknown", 600f, 280f, out Panel unknown);
        UiKit.Message("Text", unknown, MessageId.CouponUnknown, 28f, TextAlign.Center, UiColors.Bone).Place(30f, 50f, 540f, 100f);
        return shade;
    }

    /// <summary>An answer window over the panel with its OK button at the bottom.</summary>
    private static GameObject Answer(Panel parent, string name, float width, float height, out Panel window)
    {
        (Panel shade, Panel box) = UiKit.Popup(name, parent, width, height);
        Button ok = UiKit.Button("CouponOk", box, "OK", UiColors.Button, 26f);
        ok.IsDefault = true;
        // Centres the button, which is 200 wide, and ties it to the bottom edge: a 680 by 340 box
        // gives x = 240 and y = 244, leaving 32 below it.
        ok.Place(width / 2f - 100f, height - 96f, 200f, 64f);
        ok.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.Tap);
            // Hides this answer only; the coupon panel behind it stays open for another code.
            shade.SetActive(false);
        });
        shade.AddBehaviour<ContentsInPut>();
        // Starts hidden. CheckCoupon also hides the three answers before each lookup, so an
        // earlier answer does not stay beside a new one.
        shade.SetActive(false);
        window = box;
        return shade;
    }
}
