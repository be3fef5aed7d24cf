/*
 * Checks how Language picks its texts, field names and logo from the saved word, when those are
 * rebuilt, and how its single instance outlives its scene. StartRun stores the word, loads scene 0
 * and hands back the logo picture that the instance fills. SetLanguage, SetField and SetLogo each
 * refresh one part, so a switch of language needs all three. The static Message and FieldName are
 * also tried with no instance in the scene.
 */
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Text;

namespace Rattlebones.Tests.Text;

public class LanguageTests
{
    private static readonly SpriteImage KoreanLogo = new("logoKo", new RgbaImage(4, 4));
    private static readonly SpriteImage EnglishLogo = new("logoEn", new RgbaImage(4, 4));

    private static TextTestRun StartRun(string language, out Picture logo)
    {
        Picture? holder = null;
        var run = new TextTestRun((n, root) =>
        {
            // Later scenes get a bare copy without logo or sprites, to show that the first
            // instance stays in charge.
            if (n != 0)
            {
                new GameObject("Language", root).AddBehaviour<Language>();
                return;
            }

            Language language = new GameObject("Language", root).AddBehaviour<Language>();
            holder = new Picture("Logo", root);
            language.logo = holder;
            language.koreanLogo = KoreanLogo;
            language.englishLogo = EnglishLogo;
        });
        run.Store.SetText("Language", language);
        run.Load(0);
        // The builder sets holder only while Load runs, so it can't be read earlier.
        logo = holder!;
        return run;
    }

    [Theory]
    [InlineData("none", false)]
    [InlineData("English", false)]
    [InlineData("Eng", false)]
    [InlineData("", false)]
    [InlineData("korean", false)]
    [InlineData("Korean ", false)]
    [InlineData("Korean", true)]
    public void OnlyTheExactWordKoreanSelectsKorean(string saved, bool korean)
    {
        using TextTestRun run = StartRun(saved, out Picture logo);

        Assert.Equal(korean, Language.IsKorean);
        Assert.Equal(korean ? "게임시작" : "Game Start", Language.inst!.strArray[0]);
        Assert.Equal(korean ? "서열전" : "Ranking Battle", Language.inst.field[9]);
        Assert.Same(korean ? KoreanLogo : EnglishLogo, logo.Sprite);
    }

    [Fact]
    public void TablesFollowTheSavedLanguageOnlyWhenRebuilt()
    {
        using TextTestRun run = StartRun("English", out Picture logo);
        Language language = Language.inst!;

        run.Store.SetText("Language", "Korean");
        // Changing the store alone leaves the filled tables as they were.
        Assert.Equal("Set", language.strArray[10]);

        language.SetLanguage();
        Assert.True(Language.IsKorean);
        Assert.Equal("설정", language.strArray[10]);
        // Switching must not write Korean into the shared English table, or switching back would
        // fail.
        Assert.Equal("Set", Messages.English[10]);
        // SetLanguage rebuilds strArray only; the field names and the logo stay English until
        // their own methods run.
        Assert.Equal("easy", language.field[1]);
        Assert.Same(EnglishLogo, logo.Sprite);

        language.SetField();
        language.SetLogo();
        Assert.Equal("쉬움", language.field[1]);
        Assert.Same(KoreanLogo, logo.Sprite);
        Assert.Equal("설정", Language.Message(10));
        Assert.Equal("쉬움", Language.FieldName(1));
    }

    [Fact]
    public void OneInstanceSurvivesSceneChangesAndALaterCopyRemovesItself()
    {
        using TextTestRun run = StartRun("Korean", out Picture logo);
        Language first = Language.inst!;

        run.Load(2);

        Assert.Same(first, Language.inst);
        Assert.False(first.IsDestroyed);
        // The survivor no longer hangs under the scene's root, and the copy built for scene 2 has
        // gone, so nothing is found.
        Assert.Null(run.Host.Scenes.SceneRoot.Find("Language"));
        Assert.True(logo.IsDestroyed);
        first.SetLogo(); // the title's holder is gone: nothing to set, nothing to break
        Assert.Equal("캐릭터", Language.Message(12));
    }

    [Fact]
    public void MessagesCanBeReadBeforeTheTablesAreFilled()
    {
        // No builder is given, so no Language exists and the lookups must work from the saved word
        // alone.
        using var run = new TextTestRun();
        run.Load(0);
        run.Store.SetText("Language", "Korean");

        Assert.Equal("갑옷", Language.Message(67));
        // An index without a text, here 34, 173, -1 and field 11, gives an empty string and
        // doesn't throw.
        Assert.Equal("", Language.Message(34));
        Assert.Equal("", Language.Message(173));
        Assert.Equal("", Language.Message(-1));
        Assert.Equal("", Language.FieldName(11));
    }
}
