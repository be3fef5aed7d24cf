using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Title;

/// <summary>Scene 0: creates the long-lived controllers, then the language choice, agreement, logo and start.</summary>
public sealed class TitleScene : GameScene
{
    public const string PrivacyEnglish =
        "Rattlebones keeps your progress only on this computer, in its save file.\n" +
        "The game collects no personal information and sends nothing to any server.\n" +
        "Scores are kept in a local leaderboard file beside your save.\n" +
        "Deleting the save file deletes your progress for good.";

    public const string PrivacyKorean =
        "Rattlebones는 진행 상황을 이 컴퓨터의 저장 파일에만 보관합니다.\n" +
        "게임은 개인정보를 수집하지 않으며 어떤 서버로도 보내지 않습니다.\n" +
        "점수는 저장 파일 옆의 로컬 순위표 파일에만 기록됩니다.\n" +
        "저장 파일을 지우면 진행 상황이 영구히 사라집니다.";

    private Language? _language;

    public override int Number => SceneNumbers.Title;

    protected override IReadOnlyList<string> Backdrops => [SceneBackdrop.Title];

    protected override void BuildLongLived(GameObject root)
    {
        // The labels of this scene read the language while the scene is built, before any of its objects wakes:
        // a new save gets its first-launch defaults now, so that nothing reads a key that is not written yet.
        // DefaultSave runs the same blocks again when it wakes; each is written only when missing.
        DefaultSave.Apply(RunStore.Of(root.Host), GameCatalogue.Of(root.Host));
        new GameObject("DataController", root).AddBehaviour<DataController>();
        new GameObject("DefaultSave", root).AddBehaviour<DefaultSave>();
        _language = new GameObject("Language", root).AddBehaviour<Language>();
        new GameObject("SoundController", root).AddBehaviour<SoundController>();
        LongLived.CreateAll(root);
    }

    protected override void BuildContent(GameObject root)
    {
        UiKit.Backdrop("Background", root, SceneBackdrop.Title);

        var controller = new GameObject("Title", root).AddBehaviour<LoadingSceneController>();

        // Logo sequence with the start button.
        var logoObj = new Widget("Logo", root);
        logoObj.Stretch();
        var logo = new Widget("Art", logoObj);
        logo.Stretch();
        Picture logoPicture = UiKit.Picture("LogoPicture", logo, ArtLibrary.Logo(false));
        logoPicture.Anchor(0.5f, 0.3f, 900f, 300f);
        // The language keeps both logos and shows the one of the chosen language. When the title is shown again
        // in the same run, the language of the first title lives on (the new copy gives way to it).
        Language? language = SingleInstance.IsAlive(Language.inst) ? Language.inst : _language;
        if (language != null)
        {
            language.logo = logoPicture;
            language.koreanLogo = ArtLibrary.Logo(true);
            language.englishLogo = ArtLibrary.Logo(false);
        }

        // A message label, so that it first shows in the language just chosen, before its dots start.
        Label loading = UiKit.Message("LoadingText", logoObj, MessageId.Loading, 28f, TextAlign.Left, UiColors.Bone);
        loading.Anchor(0.5f, 0.72f, 220f, 44f, 40f);
        loading.Outline = 2f;
        loading.AddBehaviour<LoadingText>().loadingText = loading;

        Button start = UiKit.MessageButton("StartButton", logoObj, MessageId.GameStart, UiColors.Go, 34f);
        start.IsDefault = true;
        start.Anchor(0.5f, 0.7f, 340f, 84f);
        start.onClick.AddListener(controller.PressStart);
        Label hint = UiKit.Message("Hint", start, MessageId.TouchToStart, 22f, TextAlign.Center, UiColors.Bone);
        hint.Anchor(0.5f, 1f, 600f, 36f, 0f, 30f);
        hint.Outline = 1.5f;
        start.SetActive(false);

        Label warning = UiKit.Message("SaveWarning", logoObj, MessageId.DeleteLosesSave, 18f, TextAlign.Center, UiColors.TextDim);
        warning.Anchor(0.5f, 1f, 1100f, 30f, 0f, -18f);
        warning.Outline = 1.5f;

        GameStart gameStart = logoObj.AddBehaviour<GameStart>();
        gameStart.startButton = start;
        gameStart.loadingText = loading;
        LogoSequence sequence = logoObj.AddBehaviour<LogoSequence>();
        sequence.logo = logo;
        sequence.gameStart = gameStart;
        logoObj.SetActive(false);

        // First launch: language, then the agreement.
        (Panel languageShade, Panel languageWindow) = UiKit.Popup("LanguageSelect", root, 560f, 300f);
        UiKit.TitleBar(languageWindow, "Language · 언어", 64f, 30f);
        Button english = UiKit.Button("English", languageWindow, "English", UiColors.Button, 30f);
        english.Place(50f, 128f, 210f, 96f);
        english.onClick.AddListener(controller.SelectEng);
        Button korean = UiKit.Button("Korean", languageWindow, "한국어", UiColors.Button, 30f);
        korean.Place(300f, 128f, 210f, 96f);
        korean.onClick.AddListener(controller.SelectKor);
        languageShade.SetActive(false);

        (Panel privacyShade, Panel privacyWindow) = UiKit.Popup("PersonalInfo", root, 900f, 460f);
        Label privacyTitle = UiKit.TitleBar(privacyWindow, UiKit.Msg(MessageId.PrivacyPolicy), 64f, 32f);
        privacyTitle.AddBehaviour<GetText>().id = MessageId.PrivacyPolicy;
        var body = (Panel)UiKit.Panel("Body", privacyWindow, FrameStyle.Inset, UiColors.WindowDark).Place(40f, 94f, 820f, 240f);
        Label policy = UiKit.Text("Policy", body, "", 23f, TextAlign.Left);
        policy.Stretch(22f);
        privacyShade.AddBehaviour<PrivacyText>().label = policy;
        Button agree = UiKit.MessageButton("Agree", privacyWindow, MessageId.Agree, UiColors.Go, 30f);
        agree.IsDefault = true;
        agree.Place(330f, 358f, 240f, 74f);
        agree.onClick.AddListener(controller.Agreement);
        privacyShade.SetActive(false);

        controller.languageSelect = languageShade;
        controller.personalInfo = privacyShade;
        controller.logoObj = logoObj;
        controller.GoStory = BuildTransition("GoStory", root, SceneNumbers.Story);
        controller.GoMain = BuildTransition("GoMain", root, SceneNumbers.Menu);

        BuildNotice(root);
    }

    private static void BuildNotice(GameObject root)
    {
        (Panel shade, Panel window) = UiKit.Popup("SaveNotice", root, 820f, 300f);
        Label label = UiKit.Text("Text", window, "", 24f);
        label.Place(30f, 30f, 760f, 160f);
        Button ok = UiKit.Button("Ok", window, "OK", UiColors.Button, 28f);
        ok.IsDefault = true;
        ok.Place(310f, 206f, 200f, 64f);
        SaveNoticeBox box = shade.AddBehaviour<SaveNoticeBox>();
        box.text = label;
        ok.onClick.AddListener(box.Close);
        shade.AddBehaviour<ContentsInPut>();
    }
}
