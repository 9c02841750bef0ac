/*
 * Checks how text is broken into lines, measured and aligned. TextFixture's Build lays the text
 * out and returns the layout, while Spell and SpellLines read that result back as strings. The
 * expected numbers rest on simple metrics: a Latin letter or a space is half a size wide, a
 * Chinese character a full size, and lines are 1.5 sizes apart.
 */
namespace Kenmura.Engine.Tests.Text;

public class LayoutTests
{
    private const float S = TextFixture.Size, Half = S * 0.5f;

    [Fact]
    public void Line_breaks_start_new_lines_and_blank_lines_count()
    {
        var f = new TextFixture();
        var l = f.Build("ab\ncd<br>e\r\n ");
        // A newline, a br tag and a CR LF pair each make one break. The last line holds only a
        // space, which is dropped, so its width is 0 although it still counts in the height.
        Assert.Equal(new[] { "ab", "cd", "e", "" }, f.SpellLines());
        Assert.Equal(0f, l.Lines[3].width);
        // The first line takes S and the three after it add 1.5 S each, 5.5 S in all.
        Assert.Equal(S + 3 * S * 1.5f, l.Height, 3);
        Assert.Equal(3 * S * 1.5f, l.Lines[3].y, 3);
        Assert.All(l.Items.ToArray().Where(i => i.code == 'e'), i => Assert.Equal(2 * S * 1.5f, i.y, 3));
    }

    [Fact]
    public void Words_wrap_at_spaces_and_trailing_spaces_take_no_width()
    {
        var f = new TextFixture();
        // "aaa bbb" is 7 half-sizes wide; the box holds 8.
        var l = f.Build("aaa bbb ccc  dd", maxWidth: 8 * Half);
        Assert.Equal(new[] { "aaa bbb", "ccc  dd" }, f.SpellLines());
        Assert.Equal(7 * Half, l.Lines[0].width, 3);
        Assert.Equal(0f, l.Items[l.Lines[1].first].x, 3);
        // Two spaces between "ccc" and "dd" are kept inside a line.
        Assert.Equal(5 * Half, l.Items[l.Lines[1].first + 3].x, 3);
        Assert.Equal(7 * Half, l.Lines[1].width, 3);
    }

    [Fact]
    public void A_word_wider_than_the_box_is_cut_between_characters()
    {
        var f = new TextFixture();
        var l = f.Build("go abcdefghij", maxWidth: 4 * Half);
        // The long word does not fill up the line of "go". It moves to a new line first and is
        // then cut after every 4 letters, which leaves "ij".
        Assert.Equal(new[] { "go", "abcd", "efgh", "ij" }, f.SpellLines());
        foreach (var line in l.Lines) Assert.True(line.width <= 4 * Half + 0.01f);
    }

    [Theory]
    [InlineData("To block, hold <sprite name=\"icon\">. While blocking, strikes cost breath.")]
    [InlineData("With      <sprite name=\"icon\">   <sprite name=\"Xbox A\">  so the stick is inside")]
    [InlineData("按住<sprite name=\"icon\">即可格挡攻击。格挡时，<sprite name=\"Xbox A\">敌人的攻击会消耗你的气息。")]
    public void Wrapping_keeps_every_tag_whole_at_any_box_width(string text)
    {
        var f = new TextFixture();
        f.Build(text);
        // A break swallows the spaces around it, so spaces are left out of the comparison;
        // everything else must come through unchanged.
        string whole = f.Spell().Replace(" ", "");
        // The step of 0.35 S makes most box widths fall between whole character widths, where
        // rounding errors would show.
        for (float box = 2 * S; box <= 40 * S; box += Half * 0.7f)
        {
            var l = f.Build(text, box);
            Assert.False(l.HadProblem);
            Assert.Equal(whole, string.Concat(f.SpellLines()).Replace(" ", ""));
            // A line may be wider than the box only when it holds a single item, which cannot be
            // divided any further.
            foreach (var line in l.Lines)
                Assert.True(line.width <= box + 0.01f || line.count == 1, $"a line of {line.width} in a box of {box}");
            // Splitting gives one part more than there are tags, hence the - 1.
            Assert.Equal(text.Split("<sprite").Length - 1, l.Items.ToArray().Count(i => i.kind == LayoutItemKind.Sprite));
        }
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(5f)]
    [InlineData(7.5f)]
    [InlineData(12f)]
    public void Chinese_wraps_between_characters_inside_the_box_but_not_before_closing_punctuation(float boxInSizes)
    {
        const string text = "你可以随时调整战斗范围。扩大范围可以远距离锁定敌人，缩小范围则能在形势不利时从敌人之间穿过。";
        var f = new TextFixture();
        var l = f.Build(text, boxInSizes * S);
        Assert.Equal(text, string.Concat(f.SpellLines()));
        Assert.True(l.LineCount >= (int)(text.Length / boxInSizes));
        var lines = f.SpellLines();
        for (int i = 0; i < l.LineCount; i++)
        {
            Assert.True(l.Lines[i].width <= boxInSizes * S + 0.01f, $"line {i} \"{lines[i]}\" is {l.Lines[i].width} wide");
            // Closing punctuation that would start a line must bring the character before it
            // along, which leaves the line above short. The first line is exempt, as nothing comes
            // before it.
            if (i > 0) Assert.DoesNotContain(lines[i][0], "，。、！？：；）");
        }
        // Filled greedily: only the last line and lines held back by punctuation are short.
        Assert.True(lines.Take(lines.Length - 1).Count(s => s.Length < (int)boxInSizes - 1) <= 2);
    }

    [Fact]
    public void Latin_words_inside_chinese_stay_whole()
    {
        var f = new TextFixture();
        f.Build("按住Shift键疾跑", 4 * S);
        // 按住 takes 2 S and Shift 2.5 S, too much for a box of 4 S, so Shift moves down whole. 键
        // still fits behind it at 3.5 S, while 疾 would make 4.5 S.
        Assert.Equal(new[] { "按住", "Shift键", "疾跑" }, f.SpellLines());
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f, 0f)]
    [InlineData(TextAlign.Center, -2f * Half, -1f * Half)]
    [InlineData(TextAlign.Right, -4f * Half, -2f * Half)]
    public void Each_line_is_aligned_on_its_own(TextAlign align, float firstX, float secondX)
    {
        var f = new TextFixture();
        // Without a box, lines are placed around x = 0: "abcd" is 4 half-sizes wide and starts at
        // -2 when centred and -4 when right-aligned, "ef" at -1 and -2. The newline makes no item,
        // so item 4 is the "e".
        var l = f.Build("abcd\nef", align: align);
        Assert.Equal(firstX, l.Items[0].x, 3);
        Assert.Equal(secondX, l.Items[4].x, 3);
        Assert.Equal(4 * Half, l.Width, 3);
        Assert.Equal(firstX, l.Left, 3);
    }

    [Fact]
    public void Building_again_allocates_nothing()
    {
        var f = new TextFixture();
        string text = string.Concat(Enumerable.Repeat("Hold <sprite name=\"icon\"> to <color=#FF8800>block</color>, 格挡时消耗气息。\n", 20));
        // Two builds come before the measurement so that buffers reach their full size and
        // one-time work is done. The counter covers this thread only, so tests on other threads do
        // not disturb it.
        f.Build(text, 30 * S, TextAlign.Center);
        f.Build(text, 30 * S, TextAlign.Center);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) f.Build(text, 30 * S, TextAlign.Center);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Empty_text_is_one_empty_line()
    {
        var f = new TextFixture();
        var l = f.Build("");
        Assert.Equal(1, l.LineCount);
        Assert.Equal(0f, l.Width);
        // The height is that of one line, not zero, in keeping with the blank lines counted above.
        Assert.Equal(S, l.Height);
    }
}
