/*
 * Guards the fixed text tables: messages, field names, loading tips and story lines, each in
 * English and Korean. Other code asks for a text by number, so the tests pin chosen numbers, table
 * lengths and the numbers that must stay empty. They also check that tabs and line breaks are real
 * characters.
 */
using Rattlebones.Text;

namespace Rattlebones.Tests.Text;

public class MessageTableTests
{
    /// <summary>
    /// Spelling, trailing spaces and line breaks are compared exactly. The space at the end of
    /// "Level : " counts, and number 97 has a line break in English only.
    /// </summary>
    [Theory]
    [InlineData(0, "Game Start", "게임시작")]
    [InlineData(10, "Set", "설정")]
    [InlineData(12, "Charater", "캐릭터")]
    [InlineData(67, "Amor", "갑옷")]
    [InlineData(87, "Level : ", "레벨 : ")]
    [InlineData(88, "Have Stat : ", "잔여스탯 : ")]
    [InlineData(97, "Reset\nStat Point", "스탯 초기화")]
    [InlineData(171, "TAP to turn", "TAP해서 넘기기")]
    [InlineData(172, "You can Level 10", "레벨 10부터 이용가능")]
    public void HoldsTheExactTexts(int id, string english, string korean)
    {
        Assert.Equal(english, Messages.English[id]);
        Assert.Equal(korean, Messages.Korean[id]);
    }

    [Fact]
    public void OddsOfAlchemyAreLaidOutWithTabsAndOneLineBreak()
    {
        Assert.Equal(
            "50% : Fail\t\t\t35% : Lost (-70%) ~(-20%)\t\t\t10% : Save Goods\t\t\t3.4% : Get 100% ~400%\n" +
            "1.5% : Get 400% ~1000%\t\t\t0.1% : Get 2000%",
            Messages.English[29]);
        // Three tabs fill each gap between odds: three gaps in the first row and one in the second
        // make 12. The Korean text must keep the same layout.
        Assert.Equal(12, Messages.Korean[29].Count(c => c == '\t'));
        Assert.Single(Messages.Korean[29], c => c == '\n');
    }

    [Fact]
    public void BothLanguagesKeepEveryNumberAndLeaveTheReservedOnesEmpty()
    {
        // These numbers hold an empty text so that the ones after them keep their place. Giving
        // one of them a text means removing it from this list.
        int[] reserved = [34, 38, 39, 40, 41, 42, 43, 44, 45, 46, 47, 48, 92, 93, 94, 95, 96];
        Assert.Equal(Messages.Count, Messages.English.Count);
        Assert.Equal(Messages.Count, Messages.Korean.Count);
        for (int i = 0; i < Messages.Count; i++)
        {
            bool free = reserved.Contains(i);
            // The comparison works both ways: a reserved number with a text fails, and so does any
            // other number without one. The message names the language and number, since the loop
            // would otherwise hide them.
            Assert.True(free == (Messages.English[i].Length == 0), $"English {i}");
            Assert.True(free == (Messages.Korean[i].Length == 0), $"Korean {i}");
        }
    }

    [Fact]
    public void NoTextCarriesAnEscapeLeftOverAsPlainCharacters()
    {
        // Joins the eight tables, so a line break typed as a backslash and an n, or a stray quote
        // mark, is caught in any of them. A new table has to be added here by hand.
        IEnumerable<string> all = Messages.English.Concat(Messages.Korean)
            .Concat(FieldNames.English).Concat(FieldNames.Korean)
            .Concat(LoadingTips.English).Concat(LoadingTips.Korean)
            .Concat(StoryLines.English).Concat(StoryLines.Korean);
        Assert.DoesNotContain(all, t => t.Contains('\\') || t.Contains('"'));
    }

    [Fact]
    public void FieldNamesFollowTheFieldNumbers()
    {
        Assert.Equal(FieldNames.Count, FieldNames.English.Count);
        Assert.Equal(FieldNames.Count, FieldNames.Korean.Count);
        // Number 0 is an empty entry, so the names start at 1.
        Assert.Equal("", FieldNames.English[0]);
        Assert.Equal("easy", FieldNames.English[1]);
        Assert.Equal("hell", FieldNames.English[5]);
        Assert.Equal("Undead", FieldNames.English[8]);
        Assert.Equal("Ranking Battle", FieldNames.English[9]);
        Assert.Equal("연합군", FieldNames.Korean[10]);
        Assert.Equal("악몽", FieldNames.Korean[4]);
    }

    [Fact]
    public void TipsAndStoryLinesComeInBothLanguages()
    {
        Assert.Equal(10, LoadingTips.English.Count);
        Assert.Equal(10, LoadingTips.Korean.Count);
        Assert.Equal("Skull is not weak\nWeak is your will", LoadingTips.English[8]);
        Assert.Equal("해골은 약하지 않습니다\n약한건 당신의 의지일뿐", LoadingTips.Korean[8]);
        Assert.Equal("Items are rated C, B, A, S, SS, SSS", LoadingTips.In(korean: false)[5]);

        // Comparing the whole list pins the count and the order as well as the words.
        Assert.Equal(new[] { "RATTLE...", "RATTLE..RATTLE", "RATTLE!!", "RATTLE RATTLE...", "RATTLE ~" }, StoryLines.English);
        Assert.Equal("따닥..덜그럭", StoryLines.In(korean: true)[4]);
    }
}
