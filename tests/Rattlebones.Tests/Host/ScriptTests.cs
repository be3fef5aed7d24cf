using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Tests.Host;

public class ScriptTests
{
    private static void Counter(GameObject root)
    {
        var total = new Label("Total", root, "0");
        total.Place(0, 0, 300, 50);
        var add = new Button("Add", root);
        add.Anchor(0.5f, 0.5f, 200, 60);
        new Label("Text", add, "Add one").Stretch();
        add.onClick.AddListener(() => total.Text = (int.Parse(total.Text, System.Globalization.CultureInfo.InvariantCulture) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AScriptPlaysItsStepsInOrder()
    {
        using TestGame game = TestGame.WithScene(Counter);
        game.RunScript("""
            # two presses, then the save
            click-text Add one
            click Add      # by its bare name
            wait 0.5
            expect-text 2
            expect-no-text 3
            set-key gold double 5000
            expect-key gold 5000
            set-key S_BGM bool true
            expect-key S_BGM 1
            expect-scene 0
            """);
        Assert.Equal("5000", game.Store.GetText("gold"));
    }

    [Theory]
    [InlineData("click-text Add one\nexpect-text 5", 2, "no shown text reads '5'")]
    [InlineData("\n\nclick Missing", 3, "no widget is named 'Missing'")]
    [InlineData("set-key gold double lots", 1, "is not a number")]
    [InlineData("expect-key nothing 1", 1, "does not exist")]
    [InlineData("set-key level int 3\nexpect-key level 4", 2, "holds 3")]
    [InlineData("expect-scene 2", 1, "scene 0 is shown")]
    public void AFailingStepNamesItsLine(string script, int line, string why)
    {
        using TestGame game = TestGame.WithScene(Counter);
        var e = Assert.Throws<UiDriverException>(() => game.RunScript(script));
        Assert.StartsWith($"line {line} ", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Theory]
    [InlineData("jump 3", "unknown step 'jump'")]
    [InlineData("wait", "'wait' needs an argument")]
    public void ABadScriptIsRefusedBeforeAnythingRuns(string script, string why)
    {
        var e = Assert.Throws<UiDriverException>(() => UiScript.Parse("click Add\n" + script));
        Assert.StartsWith($"line 2: {why}", e.Message);
    }

    [Fact]
    public void TheBackKeyAndThePauseReachTheGame()
    {
        using TestGame game = TestGame.WithScene(Counter);
        var pauses = new List<bool>();
        int backs = 0;
        game.Input.BackPressed += () => backs++;
        game.Input.ApplicationPaused += pauses.Add;

        game.Key("Back");
        game.Key("Esc");
        game.Input.SetApplicationPaused(true);
        game.Input.SetApplicationPaused(true);
        game.Step();
        game.Input.SetApplicationPaused(false);
        game.Step();

        Assert.Equal(2, backs);
        Assert.Equal(new[] { true, false }, pauses);
    }

    [Fact]
    public void ThePauseCancelsAPressInProgress()
    {
        using TestGame game = TestGame.WithScene(Counter);
        game.Input.PointerDown(new System.Numerics.Vector2(640, 360));
        game.Step();
        game.Input.SetApplicationPaused(true);
        game.Input.PointerUp(new System.Numerics.Vector2(640, 360));
        game.Step();
        game.ExpectText("0");
    }
}
