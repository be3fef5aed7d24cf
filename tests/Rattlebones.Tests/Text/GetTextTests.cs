/*
 * Follows label texts from the message table to the screen through GetText behaviours. StartMenu
 * saves a language and loads a scene with one visible label and one inside a hidden panel. The
 * tests then show the panel, switch the language or reload to see when a text is taken.
 */
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Text;

namespace Rattlebones.Tests.Text;

public class GetTextTests
{
    private Label _shown = null!;
    private Label _later = null!;
    private Panel _laterPanel = null!;

    private TextTestRun StartMenu(string language)
    {
        // The builder runs again at each Load and reassigns the fields, so after a reload they
        // point to the new labels.
        var run = new TextTestRun((n, root) =>
        {
            new GameObject("Language", root).AddBehaviour<Language>();
            _shown = new Label("SetLabel", root);
            _shown.AddBehaviour<GetText>().id = 10;
            _laterPanel = new Panel("Popup", root);
            // A message behaviour on a box fills the label inside it.
            _laterPanel.AddBehaviour<GetText>().id = 6;
            _later = new Label("ExitLabel", _laterPanel);
            _laterPanel.SetActive(false);
        });
        run.Store.SetText("Language", language);
        run.Load(2);
        return run;
    }

    [Fact]
    public void LabelTakesItsMessageInTheSavedLanguage()
    {
        using TextTestRun run = StartMenu("Korean");

        Assert.Equal("설정", _shown.Text);
        Assert.Equal("", _later.Text);

        _laterPanel.SetActive(true);
        Assert.Equal("종료하시겠습니까?", _later.Text);
    }

    [Fact]
    public void ShownLabelKeepsItsTextAfterASwitchWhileLabelsShownLaterUseTheNewLanguage()
    {
        using TextTestRun run = StartMenu("English");
        Assert.Equal("Set", _shown.Text);

        run.Store.SetText("Language", "Korean");
        Language.inst!.SetLanguage();
        // Hiding and showing the label again proves that a text once taken is not refreshed, even
        // though the tables are Korean by now.
        _shown.SetActive(false);
        run.Run(0.1f);
        _shown.SetActive(true);
        _laterPanel.SetActive(true);

        Assert.Equal("Set", _shown.Text);
        Assert.Equal("종료하시겠습니까?", _later.Text);

        // Only the newly built label takes the Korean text.
        run.Load(2);
        Assert.Equal("설정", _shown.Text);
    }
}
