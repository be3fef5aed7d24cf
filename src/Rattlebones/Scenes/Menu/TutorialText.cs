/*
 * Fills the tutorial window's title and tips each time it is enabled, picking English or Korean at
 * that moment. MenuPopups.BuildTutorial creates the labels and adds them in the order of the tips.
 */
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>The one-time tutorial of the main menu, in the language now chosen: a title and four tips.</summary>
public sealed class TutorialText : Behaviour
{
    public const string TitleEnglish = "Welcome, little skull!";
    public const string TitleKorean = "어서 와, 꼬마 해골!";

    public static readonly IReadOnlyList<string> TipsEnglish = new[]
    {
        "Pick a field tab and a stage, then press Game Start: your skull fights by itself.",
        "Clearing a stage opens the next one and pays gold, ruby and experience.",
        "Level up to earn stat points and to unlock new screens along the bottom bar.",
        "Esc (or the back button) closes a window; press it on the menu to quit.",
    };

    /// <summary>
    /// Must keep the order and at least the length of TipsEnglish, as both lists are read with the
    /// same index.
    /// </summary>
    public static readonly IReadOnlyList<string> TipsKorean = new[]
    {
        "필드 탭과 스테이지를 고르고 게임시작을 누르면 해골이 스스로 싸웁니다.",
        "스테이지를 클리어하면 다음 스테이지가 열리고 골드, 루비, 경험치를 얻습니다.",
        "레벨이 오르면 스탯 포인트를 얻고 아래 메뉴의 새 화면이 열립니다.",
        "Esc(뒤로 버튼)는 창을 닫고, 메뉴에서 누르면 종료를 묻습니다.",
    };

    public Label title = null!;

    /// <summary>One label per tip, in order.</summary>
    public readonly List<Label> tips = new();

    protected override void OnEnable()
    {
        title.Text = UiKit.Pick(TitleEnglish, TitleKorean);
        // Stops at the shorter of the labels and the English tips. The Korean list has no check of
        // its own and is indexed even when English is shown.
        for (int i = 0; i < tips.Count && i < TipsEnglish.Count; i++)
        {
            tips[i].Text = UiKit.Pick(TipsEnglish[i], TipsKorean[i]);
        }
    }
}
