/*
 * Supplies the wording of the guided start in English or Korean. GuidePlan chooses a line to go
 * with the step it returns, and GuideController copies that line into its label; the caption of
 * its own button comes from here too. The language is checked on each read and nothing is cached,
 * so a line asked for after a language change comes out in the new one. Lines without a number or
 * name are returned as plain literals, the others are formatted after the language is picked.
 */
using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Equipment.Model;
using Rattlebones.Text;

namespace Rattlebones.Guide;

/// <summary>The guide's lines in the player's language.</summary>
internal static class GuideLines
{
    /// <summary>
    /// Returns one of its arguments unchanged, so a literal line is the same string object on each
    /// read in one language. GuidePlan's Watching compares lines by reference and depends on this
    /// to reuse its step.
    /// </summary>
    private static string Pick(string english, string korean) => Language.IsKorean ? korean : english;

    public static string Welcome => Pick("Welcome! Press OK and I will show you the way.", "환영합니다! 확인을 누르면 길을 알려 드릴게요.");

    public static string TrainingTab => Pick("Training is where a new skull grows: open the easy tab.", "수련에서 새 해골이 자랍니다. '쉬움' 탭을 여세요.");

    /// <summary>
    /// The template is picked first and filled afterwards, so both languages need the {0}. Stage 3
    /// gives "Choose easy stage 3."
    /// </summary>
    public static string Stage(int stage) => string.Format(CultureInfo.InvariantCulture,
        Pick("Choose easy stage {0}.", "쉬움 {0} 스테이지를 고르세요."), stage);

    public static string GameStart => Pick("Press Game Start: your skull fights by itself.", "게임 시작을 누르세요. 해골이 알아서 싸웁니다.");

    /// <summary>
    /// Asked for every frame of a fight. Built with string.Format it would be a new object each
    /// time, and the guide would make a new step and place its line again each frame.
    /// </summary>
    public static string Watch => Pick("Your skull fights by itself. Watch it gather gold, ruby and experience.", "해골이 알아서 싸웁니다. 골드, 루비, 경험치가 모이는 걸 지켜보세요.");

    public static string StopForLevel => Pick("The run holds a level's experience: press Stop to collect it.", "한 레벨만큼 경험치를 모았습니다. '수련 종료'를 눌러 받으세요.");

    /// <summary>
    /// Chosen when the saved ruby alone is below 100 but reaches it with the run's, for example 70
    /// saved and 30 from the run, while no weapon is owned yet.
    /// </summary>
    public static string StopForRuby => Pick("The run holds the ruby for a piece of equipment: press Stop to collect it.", "장비를 살 루비를 모았습니다. '수련 종료'를 눌러 받으세요.");

    public static string Reward => Pick("Collect what the run gathered.", "모은 보상을 받으세요.");

    public static string Home => Pick("Back to the menu.", "메뉴로 돌아갑니다.");

    public static string Character => Pick("You have stat points to spend: open Character.", "쓸 수 있는 스탯 포인트가 있습니다. 캐릭터를 여세요.");

    public static string Plus => Pick("Points into health and defence keep you standing.", "체력과 방어에 포인트를 넣으면 더 오래 버팁니다.");

    public static string PointsSpent => Pick("All points spent. Close the screen and train again.", "포인트를 다 썼습니다. 화면을 닫고 다시 수련하세요.");

    public static string Mission => Pick("A mission is done: claim its ruby and experience.", "완료한 미션이 있습니다. 루비와 경험치를 받으세요.");

    public static string Claim => Pick("Claim the finished mission.", "완료한 미션의 보상을 받으세요.");

    /// <summary>
    /// The caller passes the screen's name already translated; here it only replaces {0}.
    /// </summary>
    public static string Opened(string screen) => string.Format(CultureInfo.InvariantCulture,
        Pick("{0} is open now: have a look.", "{0} 메뉴가 열렸습니다. 들어가 보세요."), screen);

    public static string Inventory => Pick("Your equipment lives here: pieces from the shop are upgraded, composed and worn here.", "장비는 가방에 있습니다. 상점에서 얻은 장비를 강화, 합성, 착용하세요.");

    public static string ShopForPiece => Pick("Your first clears paid ruby: open the Shop and buy a piece of equipment.", "첫 클리어로 루비를 모았습니다. 상점을 열고 장비를 사세요.");

    public static string ShopForMission => Pick("One more purchase finishes the mission \"Buy 3 in the store\": open the Shop.", "한 번 더 사면 '상점에서 3번 구매하기' 미션이 끝납니다. 상점을 여세요.");

    public static string EquipPage => Pick("Pieces of equipment are on the Equip page.", "장비는 '장비' 페이지에 있습니다.");

    public static string MoneyPage => Pick("Gold is on the Money page.", "골드는 '재화' 페이지에 있습니다.");

    /// <summary>
    /// Helmet has no case of its own and takes the default, as would an unknown kind. GuidePlan
    /// sends its gold wish to BuyGold instead, so "gold" does not end up here.
    /// </summary>
    public static string BuyPiece(string kind) => kind switch
    {
        ItemKinds.Weapon => Pick("Buy a weapon: the rusty dagger you start with hits for 2.", "무기를 사세요. 처음 가진 녹슨 단검은 공격력이 2뿐입니다."),
        ItemKinds.Shield => Pick("Buy a shield: the blows you block are the blows you survive.", "방패를 사세요. 막아낸 공격만큼 더 오래 버팁니다."),
        ItemKinds.Amor => Pick("Buy an armour: it adds health.", "갑옷을 사세요. 체력이 늘어납니다."),
        _ => Pick("Buy a helmet: it adds critical hits.", "투구를 사세요. 치명타가 늘어납니다."),
    };

    /// <summary>
    /// The 20 repeats GuidePlan's GoldPrice; change the two together.
    /// </summary>
    public static string BuyGold => Pick("10,000 gold for 20 ruby: this purchase finishes the store mission.", "20루비에 10,000골드. 이 구매로 상점 미션이 끝납니다.");

    public static string NewPiece => Pick("A new piece! Press OK, then wear it from the Inventory.", "새 장비입니다! 확인을 누르고 가방에서 착용하세요.");

    public static string Ok => Pick("Press OK.", "확인을 누르세요.");

    public static string ShopDone => Pick("That is all for now: close the Shop.", "지금은 여기까지입니다. 상점을 닫으세요.");

    public static string WearIt => Pick("You have a piece stronger than what you wear: open the Inventory.", "지금 착용한 것보다 강한 장비가 있습니다. 가방을 여세요.");

    public static string KindTab => Pick("Open the tab of the new piece.", "새 장비의 탭을 여세요.");

    public static string TapPiece => Pick("Tap the new piece.", "새 장비를 누르세요.");

    public static string Equip => Pick("Equip it: your skull fights with it from the next fight.", "착용하세요. 다음 싸움부터 이 장비로 싸웁니다.");

    public static string Worn => Pick("Worn. Close the window and train with it.", "착용했습니다. 창을 닫고 수련하세요.");

    public static string Close => Pick("Close this window.", "이 창을 닫으세요.");

    public static string No => Pick("Keep playing: answer No.", "계속 플레이하려면 '아니오'를 누르세요.");

    public static string CloseAdvert => Pick("Close the card with its X.", "X를 눌러 카드를 닫으세요.");

    public static string AdvertWait => Pick("A sponsor card: it can be closed in a moment.", "광고 카드입니다. 잠시 후 닫을 수 있습니다.");

    public static string Skip => Pick("Skip guide", "안내 끄기");
}
