/*
 * Builds the buff screen from one loop whose index is at once the card position, the buff id and
 * the advert reward id. Each card hands its time label to the shared BuffTimes and its button to a
 * RewardAd, which starts the advert when clicked. The indicator strip is built last, outside the
 * returned shade.
 */
using Rattlebones.Content.Art;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Meta.Adverts;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.Buffs;

/// <summary>
/// The buff screen's layout: the three buffs, each with its advert button and the time it has left; and the
/// indicators of the running buffs in the main menu's header.
/// </summary>
[MenuScreen(MenuScreens.Buff)]
public sealed class BuffScreen : IMenuScreen
{
    /// <summary>
    /// Index i must mean the same buff here, in the two arrays below and in AdvertRewards: 0
    /// attack, 1 health, 2 gold.
    /// </summary>
    public static readonly string[] ButtonNames = ["BuffAtButton", "BuffHpButton", "BuffGoldButton"];
    private static readonly int[] ButtonMessages = [MessageId.WatchAdForAttack, MessageId.WatchAdForHealth, MessageId.WatchAdForGold];
    private static readonly UiIcon[] Icons = [UiIcon.Attack, UiIcon.Heart, UiIcon.Gold];

    public GameObject Build(MenuScreenContext context)
    {
        (Panel shade, Panel window) = context.StandardWindow(MessageId.Buff, 960f, 520f);
        MetaTour.Register(TourStops.Of(context.Host));
        UiKit.Message("About", window, MessageId.BuffHelp, 20f, TextAlign.Center, UiColors.TextDim).Place(40f, 74f, 880f, 36f);

        BuffTimes times = shade.AddBehaviour<BuffTimes>();
        for (int i = 0; i < 3; i++)
        {
            // Cards start at 40, 340 and 640; the last ends at 640 + 280 = 920, leaving the same
            // 40 margin in the 960 window.
            float x = 40f + i * 300f;
            var card = (Panel)UiKit.Panel("Buff" + UiKit.Num(i), window, FrameStyle.Inset, UiColors.WindowDark).Place(x, 122f, 280f, 360f);
            UiKit.Picture("Icon", card, ArtLibrary.Icon(Icons[i])).Place(90f, 16f, 100f, 100f);
            Label bonus = UiKit.Text("Bonus", card, BuffTexts.Bonus(i), 26f, TextAlign.Center, UiColors.Gold);
            bonus.Place(10f, 122f, 260f, 40f);
            bonus.Outline = 1.5f;
            times.labels[i] = UiKit.Text("TimeLeft", card, "", 24f, TextAlign.Center, UiColors.Bone);
            times.labels[i]!.Place(10f, 164f, 260f, 36f);

            Button watch = UiKit.MessageButton(ButtonNames[i], card, ButtonMessages[i], UiColors.Go, 20f);
            watch.Place(20f, 216f, 240f, 124f);
            UiKit.Caption(watch).Place(8f, 40f, 224f, 78f);
            UiKit.Picture("AdIcon", watch, ArtLibrary.Icon(UiIcon.Advert)).Place(100f, 6f, 40f, 34f);
            RewardAd reward = watch.AddBehaviour<RewardAd>();
            // Read only at the click, so it may be set after the behaviour is added; grant stays
            // null, so the id's own reward is paid.
            reward.id = i;
            reward.thisButton = watch;
        }

        // Without a menu header the strip goes on the screen's parent, at 20, 96 instead of 396,
        // 4.
        GameObject? header = context.Parent.Parent?.Find("Menu/Header");
        BuffStrip.Build(header ?? context.Parent, header != null ? 396f : 20f, header != null ? 4f : 96f);
        return shade;
    }
}
