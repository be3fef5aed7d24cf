/*
 * Checks the plain-text scripts that play the game: their steps, the quoting of save keys, how
 * widgets are found by name, and the errors they report. Most tests build the small Counter scene,
 * run a script through TestGame and read the result from the labels or the store. A failing step
 * surfaces as a UiDriverException whose message opens with its line number. The last two tests
 * drive the input object directly, without a script.
 */
using Rattlebones.Automation;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Host;

public class ScriptTests
{
    /// <summary>
    /// Builds a label reading 0 and a button that adds one to it. The count lives only in the
    /// label's text and is parsed back on each press, so reading the text checks how many clicks
    /// arrived.
    /// </summary>
    private static void Counter(GameObject root)
    {
        var total = new Label("Total", root, "0");
        total.Place(0, 0, 300, 50);
        var add = new Button("Add", root);
        add.Anchor(0.5f, 0.5f, 200, 60);
        // The words belong to a label inside the button, so click-text has to get from the text to
        // the button around it.
        new Label("Text", add, "Add one").Stretch();
        add.onClick.AddListener(() => total.Text = (int.Parse(total.Text, System.Globalization.CultureInfo.InvariantCulture) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AScriptPlaysItsStepsInOrder()
    {
        using TestGame game = TestGame.WithScene(Counter);
        // Each of the two clicks adds one, hence the 2. A bool is compared as 1 once stored.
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
        // A double is kept as text in the store, so it is read back with GetText.
        Assert.Equal("5000", game.Store.GetText("gold"));
    }

    [Theory]
    [InlineData("click-text Add one\nexpect-text 5", 2, "no shown text reads '5'")]
    [InlineData("\n\nclick Missing", 3, "no widget is named 'Missing'")]
    [InlineData("set-key gold double lots", 1, "is not a number")]
    [InlineData("expect-key nothing 1", 1, "does not exist")]
    [InlineData("set-key level int 3\nexpect-key level 4", 2, "holds 3")]
    [InlineData("expect-scene 2", 1, "scene 0 is shown")]
    [InlineData("wait 400000", 1, "a wait is 0 to 86400 seconds")]
    [InlineData("wait 5e6", 1, "a wait is 0 to 86400 seconds")]
    [InlineData("wait -1", 1, "a wait is 0 to 86400 seconds")]
    [InlineData("wait NaN", 1, "a wait is 0 to 86400 seconds")]
    public void AFailingStepNamesItsLine(string script, int line, string why)
    {
        using TestGame game = TestGame.WithScene(Counter);
        var e = Assert.Throws<UiDriverException>(() => game.RunScript(script));
        Assert.StartsWith($"line {line} ", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void ALongWaitLetsAllOfItsGameTimePass()
    {
        using TestGame game = TestGame.WithScene(Counter);
        double start = game.Host.Clock.Time;
        game.RunScript("wait 3600");
        // Nothing short of the full hour passes; up to a tenth of a second over is allowed.
        Assert.InRange(game.Host.Clock.Time - start, 3600.0, 3600.1);
    }

    [Fact]
    public void AQuotedSaveKeyMayHoldSpaces()
    {
        using TestGame game = TestGame.WithScene(Counter);
        // Quotes belong to the script's syntax and not to the key. A text value needs none, since
        // it runs to the end of the line.
        game.RunScript("""
            set-key "기사의 검35new_level" int 7
            expect-key "기사의 검35new_level" 7
            set-key "Old Shield 2name" text a shield with a name
            expect-key "Old Shield 2name" a shield with a name
            set-key plain text one two
            expect-key plain one two
            """);
        Assert.Equal(7, game.Store.GetInt("기사의 검35new_level"));
        Assert.Equal("a shield with a name", game.Store.GetText("Old Shield 2name"));
        // Cutting the line at its first space would have stored the value under this broken key.
        Assert.False(game.Store.HasKey("\"기사의"));
    }

    /// <summary>
    /// The last row is well formed and fails only because the key is absent; its message shows that
    /// the whole quoted name was looked up.
    /// </summary>
    [Theory]
    [InlineData("set-key \"Sword 3new_level int 2", "no closing double quote")]
    [InlineData("set-key \"\" int 2", "is empty")]
    [InlineData("set-key \"Sword 3\"new_level int 2", "a space must follow")]
    [InlineData("set-key \"Sword 3new_level\" int", "set-key needs a key, a kind and a value")]
    [InlineData("expect-key \"Sword 3new_level\"", "expect-key needs a key and a value")]
    [InlineData("expect-key \"Sword 3new_level\" 2", "'Sword 3new_level' to hold 2, but it does not exist")]
    public void ABadlyQuotedKeyFailsItsLine(string step, string why)
    {
        using TestGame game = TestGame.WithScene(Counter);
        var e = Assert.Throws<UiDriverException>(() => game.RunScript("expect-scene 0\n" + step));
        Assert.StartsWith("line 2 ", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void ABareNameFindsTheOneShownWidgetEvenWhenAHiddenTopObjectSharesIt()
    {
        using TestGame game = TestGame.WithScene(root =>
        {
            Counter(root);
            // This hidden panel sits directly under the root and shares its name with the popup's
            // button, so a lookup that ignored visibility could stop here and the click would do
            // nothing.
            new Panel("Go", root).SetActive(false);
            var popup = new Panel("Popup", root);
            popup.Place(0, 300, 400, 200);
            var go = new Button("Go", popup);
            go.Place(20, 20, 200, 60);
            go.onClick.AddListener(() => ((Label)root.Find("Total")!).Text = "went");
            var twinA = new Button("Twin", popup);
            twinA.Place(240, 20, 60, 60);
            var bar = new Panel("Bar", root);
            bar.Place(900, 600, 200, 100);
            new Button("Twin", bar).Place(0, 0, 60, 60);
        });

        game.Click("Go");
        game.ExpectText("went");
        // Both twins are shown, so the click is refused instead of picking one of them.
        var e = Assert.Throws<UiDriverException>(() => game.Click("Twin"));
        Assert.Contains("2 shown widgets are named 'Twin'", e.Message);
    }

    [Theory]
    [InlineData("jump 3", "unknown step 'jump'")]
    [InlineData("wait", "'wait' needs an argument")]
    [InlineData("key NoSuchKey", "unknown key 'NoSuchKey'")]
    [InlineData("key Enterr", "unknown key 'Enterr'")]
    [InlineData("pad Z", "unknown pad button 'Z'")]
    [InlineData("pad", "'pad' needs an argument")]
    public void ABadScriptIsRefusedBeforeAnythingRuns(string script, string why)
    {
        // Only Parse is called and no game exists, so the whole script must be checked up front.
        // Were the lines read lazily, this call would return without throwing.
        var e = Assert.Throws<UiDriverException>(() => UiScript.Parse("click Add\n" + script));
        Assert.StartsWith($"line 2: {why}", e.Message);
    }

    [Fact]
    public void KeysAndPadButtonsPlayTheScreenAndTheFocusStepsCheckIt()
    {
        using TestGame game = TestGame.WithScene(root =>
        {
            Counter(root);
            new Button("Other", root).Place(100, 600, 200, 60);
            var gone = new Panel("Gone", root);
            gone.SetActive(false);
        });
        // Enter, pad A and space each press the focused button, which takes the total from 0 to 3.
        // A name that does not exist passes expect-hidden, though expect-shown fails on it below.
        game.RunScript("""
            expect-focus none
            key tab          # any case; the first control in reading order is the one at the top
            expect-focus Add
            key Enter
            expect-text 1
            pad A
            key space
            expect-text 3
            pad Down
            expect-focus Other
            key Shift+Tab
            expect-focus Add
            expect-shown Add
            expect-shown Other
            expect-hidden Gone
            expect-hidden NothingOfThatName
            """);

        (string step, string why)[] failing =
        {
            ("expect-focus Other", "expected the focus on 'Other', but 'Add' has it"),
            ("expect-focus none", "expected no focus, but 'Add' has it"),
            ("expect-shown Gone", "'Gone' exists but is not shown"),
            ("expect-shown Nothing", "no widget is named 'Nothing'"),
            ("expect-hidden Add", "'Add' is shown"),
            ("expect-tooltip Adds one", "no tooltip is shown"),
        };
        foreach ((string step, string why) in failing)
        {
            var e = Assert.Throws<UiDriverException>(() => game.RunScript("wait 0\n" + step));
            Assert.StartsWith("line 2 ", e.Message);
            Assert.Contains(why, e.Message);
        }
    }

    [Fact]
    public void TheGamesOwnKeysAndPadButtonsAreKnownToScripts()
    {
        using SceneDriver game = new(new MemoryStore());
        game.RunScript("""
            key Skill1
            key F11
            pad X
            pad Start
            """);
        Assert.Contains(Rattlebones.Skills.SkillKeys.First, game.Input.KeyNames);
        Assert.Equal(Rattlebones.Skills.SkillKeys.Second, game.Input.PadKey("Y"));
        // Key returns a sequence of steps, so it has to be advanced once by hand before the name
        // is checked.
        var e = Assert.Throws<UiDriverException>(() => game.Driver.Key("Jump").GetEnumerator().MoveNext());
        Assert.Contains("unknown key 'Jump'", e.Message);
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
        // Repeating the same pause state raises no second event, so the list ends up with one true
        // and one false.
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
        // Add is anchored at the centre, under this point, and the release comes at the same
        // place. Without the pause in between, the pair would be a click and the total would read
        // 1.
        game.Input.PointerDown(new System.Numerics.Vector2(640, 360));
        game.Step();
        game.Input.SetApplicationPaused(true);
        game.Input.PointerUp(new System.Numerics.Vector2(640, 360));
        game.Step();
        game.ExpectText("0");
    }
}
