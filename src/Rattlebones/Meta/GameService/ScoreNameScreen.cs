using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.GameService;

/// <summary>
/// The name other players see on the shared boards: asked once when the boards are first opened, changed later
/// from Settings or the leaderboard screen. Up to 16 characters; the field drops control characters as it is typed.
/// </summary>
[MenuScreen(MenuScreens.ScoreName, BuiltWhenOpened = true)]
public sealed class ScoreNameScreen : IMenuScreen
{
    public GameObject Build(MenuScreenContext context)
    {
        (Panel shade, Panel window) = UiKit.Popup(context.Key, context.Parent, 720f, 400f);
        Label title = UiKit.Text("Title", window, UiKit.Pick("Your name on the boards", "순위표에 보일 이름"), 32f);
        title.Place(60f, 14f, 600f, 56f);
        title.Outline = 2f;
        UiKit.CloseButton(window, shade);
        ScoreNameController names = shade.AddBehaviour<ScoreNameController>();

        UiKit.Text("Hint", window, UiKit.Pick("Other players see this name beside your scores.", "다른 플레이어에게 내 기록과 함께 보이는 이름입니다."), 20f, TextAlign.Center, UiColors.TextDim)
            .Place(40f, 78f, 640f, 36f);
        var input = new TextInput("NameInput", window)
        {
            MaxLength = Rattlebones.Boards.PlayerNames.Longest,
            Placeholder = UiKit.Pick("Type a name", "이름을 입력하세요"),
            FontSize = 28f,
            Color = UiColors.WindowDark,
            TextColor = UiColors.Bone,
        };
        input.Place(100f, 126f, 520f, 68f);
        input.onSubmit.AddListener(_ => names.Confirm());
        names.input = input;

        names.problem = UiKit.Text("NameProblem", window, "", 19f, TextAlign.Center, UiColors.Ruby);
        names.problem.Place(40f, 204f, 640f, 32f);

        Button later = UiKit.Button("NameLater", window, UiKit.Pick("Later", "나중에"), UiColors.ButtonMuted, 26f);
        later.Place(120f, 270f, 220f, 68f);
        later.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.Tap);
            shade.SetActive(false);
        });
        Button confirm = UiKit.Button("NameConfirm", window, UiKit.Pick("OK", "확인"), UiColors.Go, 26f);
        confirm.Place(380f, 270f, 220f, 68f);
        confirm.onClick.AddListener(names.Confirm);
        return shade;
    }
}

/// <summary>Fills the field with the current name when the panel opens and keeps what the player confirms.</summary>
public sealed class ScoreNameController : Behaviour
{
    public TextInput? input;
    public Label? problem;

    private LocalGameService? Service => GameServices.Local(Host);

    protected override void OnEnable()
    {
        if (input != null)
        {
            // The name the player chose, to edit; empty (with its hint) before they chose one.
            input.Text = Service?.Account.Name ?? "";
        }

        if (problem != null)
        {
            problem.Text = "";
        }
    }

    public void Confirm()
    {
        LocalGameService? service = Service;
        if (service == null || input == null)
        {
            gameObject.SetActive(false);
            return;
        }

        string? kept = service.Rename(input.Text, out _);
        if (kept == null)
        {
            Sounds.Ui(UiSound.Fail);
            if (problem != null)
            {
                problem.Text = UiKit.Pick("A name needs 1 to 16 letters, digits or signs.", "이름은 1~16자의 글자, 숫자, 기호여야 합니다.");
            }

            return;
        }

        Sounds.Ui(UiSound.MenuClick);
        gameObject.SetActive(false);
    }
}

/// <summary>The settings screen's line with the name the player is shown with on the boards.</summary>
public sealed class ScoreNameLine : Behaviour
{
    public Label? label;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (label == null)
        {
            return;
        }

        string? name = GameServices.Local(Host)?.ShownName;
        string text = UiKit.Pick("Name on the boards: ", "순위표 이름: ") + (name ?? UiKit.Pick("not chosen", "없음"));
        if (label.Text != text)
        {
            label.Text = text;
        }
    }
}
