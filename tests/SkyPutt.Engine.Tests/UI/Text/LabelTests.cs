/*
 * Checks how a label lays out and draws its text, from line breaking and alignment to auto size,
 * overflow, shadow and caching. A test builds its own harness and label through Setup, changes
 * label properties where it needs to, then reads the layout with Lines or draws and filters the
 * queue with Texts. The fonts come from a fixture shared by the class, and the wrapping tests
 * measure their expected widths with the same font at size 48, so no glyph width is written down
 * here.
 */
using System.Numerics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using Xunit;

namespace SkyPutt.Engine.Tests.UI.Text;

public class LabelTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    private (UIHarness ui, Label label) Setup(string text, Vector2 size, float fontSize = 48f, float screenWidth = 1080f, float screenHeight = 1920f)
    {
        var ui = new UIHarness(screenWidth, screenHeight);
        Label label = UIFactory.CreateLabel(ui.root, "label", text, fonts.rounded, fontSize, size: size);
        return (ui, label);
    }

    /// <summary>
    /// Keeps the order of the queue, which the shadow test relies on to tell the shadow from the
    /// text. Commands of other kinds are skipped, since their textIndex is not meant for GetText.
    /// </summary>
    private static List<TextDraw> Texts(RenderQueue queue)
    {
        var texts = new List<TextDraw>();
        foreach (DrawCommand cmd in queue.commands)
            if (cmd.kind == DrawKind.Text) texts.Add(queue.GetText(cmd.textIndex));
        return texts;
    }

    /// <summary>
    /// Copies the lines into an array, so a later change to the label does not alter what a test
    /// has already read.
    /// </summary>
    private static string[] Lines(Label label) => Enumerable.Range(0, label.lineCount).Select(label.GetLine).ToArray();

    [Fact]
    public void English_wraps_at_spaces_within_the_width()
    {
        const string text = "The quick brown fox jumps over the lazy dog near the riverbank";
        (_, Label label) = Setup(text, new Vector2(420, 800));
        Font font = fonts.rounded.GetFont(48);

        string[] lines = Lines(label);

        Assert.True(lines.Length >= 3, $"expected several lines, got {string.Join(" | ", lines)}");
        // Joining with one space must give back the source, which proves that each break consumed
        // exactly the space between two words and lost nothing else.
        Assert.Equal(text, string.Join(" ", lines));
        foreach (string line in lines)
        {
            Assert.DoesNotMatch(@"^\s|\s$", line);
            Assert.True(font.MeasureString(line).X <= 420f, $"'{line}' is wider than the label");
        }
        // Greedy: the next word would not have fitted on the line before.
        for (int i = 0; i + 1 < lines.Length; i++)
            Assert.True(font.MeasureString(lines[i] + " " + lines[i + 1].Split(' ')[0]).X > 420f, $"'{lines[i]}' could take another word");
    }

    [Fact]
    public void Japanese_wraps_between_characters_but_not_before_closing_punctuation()
    {
        const string text = "今日はとてもいい天気ですね。明日も晴れるでしょう、きっと。「ゴルフ」に行きましょう！";
        (_, Label label) = Setup(text, new Vector2(300, 800));
        Font font = fonts.rounded.GetFont(48);

        string[] lines = Lines(label);

        Assert.True(lines.Length >= 3, $"expected several lines, got {string.Join(" | ", lines)}");
        // Joined without a separator this time: a break between characters must neither drop nor
        // add one.
        Assert.Equal(text, string.Concat(lines));
        foreach (string line in lines)
        {
            Assert.True(font.MeasureString(line).X <= 300f, $"'{line}' is wider than the label");
            // Indexing line[0] also rules out empty lines, which would throw here.
            Assert.False("。、！」ー".Contains(line[0]), $"line '{line}' starts with closing punctuation");
            Assert.False(line[^1] == '「', $"line '{line}' ends with an opening bracket");
        }
        // Guards the width checks above: if the kana had no width, any line would pass them.
        Assert.True(font.MeasureString("あ").X > 20f, "the Japanese face provides kana");
    }

    [Theory]
    [InlineData(460f)]   // one phrase a line
    [InlineData(760f)]
    [InlineData(2000f)]  // all on one line
    public void Japanese_with_break_hints_breaks_only_at_the_hints_and_never_draws_them(float width)
    {
        // The hint stands only between phrases, so there are two places where a line may break.
        string[] phrases = ["250メートル以上で", "カップインして", "新ゴルファー！"];
        (_, Label label) = Setup(string.Join(LineBreakRules.BreakHint, phrases), new Vector2(width, 800));

        string[] lines = Lines(label);

        Assert.Equal(string.Concat(phrases), string.Concat(lines));
        Assert.All(lines, line => Assert.DoesNotContain(LineBreakRules.BreakHint, line));
        // Every line is a run of whole phrases.
        int next = 0;
        // Phrases are used up across all lines through the shared index. A run grows by whole
        // phrases until it is at least as long as the line, so a break inside a phrase overshoots
        // and fails the comparison: a line "250メートル" of 7 characters would be compared with the
        // full first phrase of 10.
        foreach (string line in lines)
        {
            string run = "";
            while (run.Length < line.Length) run += phrases[next++];
            Assert.Equal(run, line);
        }
        if (width >= 2000f) Assert.Single(lines);
    }

    [Fact]
    public void A_word_wider_than_the_label_is_split_between_characters()
    {
        (_, Label label) = Setup("Supercalifragilisticexpialidocious", new Vector2(200, 800));
        Font font = fonts.rounded.GetFont(48);

        string[] lines = Lines(label);

        Assert.True(lines.Length >= 2);
        // Equality with the bare word also shows that no hyphen is inserted at a split.
        Assert.Equal("Supercalifragilisticexpialidocious", string.Concat(lines));
        foreach (string line in lines) Assert.True(font.MeasureString(line).X <= 200f);
    }

    [Fact]
    public void Newlines_always_break_and_spaces_hang_at_the_line_end()
    {
        (_, Label label) = Setup("Hello   \nworld", new Vector2(1000, 800));
        // At a width of 1000 only the newline can cause the break, and the three spaces before it
        // must not appear in the line.
        Assert.Equal(["Hello", "world"], Lines(label));
    }

    /// <summary>
    /// The two numbers are the shares of the free space left of and below the text: 0 and 1 put it
    /// at the upper left, 1 and 0 at the lower right.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    [InlineData(TextAnchor.UpperRight, 1f, 1f)]
    public void Alignment_places_the_line_in_the_rect(TextAnchor alignment, float horizontal, float vertical)
    {
        (UIHarness ui, Label label) = Setup("Score", new Vector2(600, 300));
        label.alignment = alignment;

        List<TextDraw> texts = Texts(ui.Draw());

        TextDraw draw = Assert.Single(texts);
        Rect rect = label.rectTransform.GetWorldRect();
        Vector2 size = label.textSize;
        Vector2 topLeft = draw.transform.Translation;
        Assert.Equal(rect.xMin + (rect.width - size.X) * horizontal, topLeft.X, 2);
        // Canvas y grows upwards, so the top of the text is its own height above its bottom edge.
        // In a rect 300 high, a text 60 high that is centred has its top at 60 + 240 * 0.5 = 180
        // above yMin.
        Assert.Equal(rect.yMin + size.Y + (rect.height - size.Y) * vertical, topLeft.Y, 2);
        // Font pixels map to canvas units with y flipped.
        Assert.Equal(label.fontSize / draw.font.pixelSize, draw.transform.M11, 4);
        Assert.Equal(-label.fontSize / draw.font.pixelSize, draw.transform.M22, 4);
    }

    [Fact]
    public void Glyphs_are_rasterised_at_the_on_screen_pixel_size()
    {
        (UIHarness ui, Label label) = Setup("Crisp", new Vector2(600, 200), fontSize: 40f, screenWidth: 2160f, screenHeight: 3840f);
        label.outlineWidth = 3f;

        TextDraw draw = Assert.Single(Texts(ui.Draw()));

        Assert.Equal(80, draw.font.pixelSize);     // 40 canvas units at 2 pixels per unit
        Assert.Equal(0.5f, draw.transform.M11, 4); // back to canvas units
        Assert.Equal(6, draw.outline);             // 3 canvas units in font pixels
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits()
    {
        const string text = "Congratulations on a wonderful round";
        (_, Label label) = Setup(text, new Vector2(400, 120), fontSize: 90f);
        label.autoSize = true;
        label.minFontSize = 10f;

        float chosen = label.currentFontSize;

        // The upper bound lies below the starting size of 90, so the test fails if nothing was
        // shrunk.
        Assert.InRange(chosen, 10f, 89f);
        Assert.True(label.textSize.Y <= 120f + 1e-3f);
        Assert.True(label.textSize.X <= 400f + 1e-3f);
        // Auto size has to go off first, so that the label is laid out at exactly one unit above
        // the chosen size.
        label.autoSize = false;
        label.fontSize = chosen + 1f;
        // Too large means too high or with a split word. A line of whole words is followed by a
        // space in the source or ends it; a fragment such as "Congratulat" does neither.
        Assert.True(label.textSize.Y > 120f || Lines(label).Any(l => !text.Contains(l + " ") && !text.EndsWith(l)),
            "one size up should no longer fit");
    }

    [Theory]
    [InlineData(TextOverflow.Overflow, 4, false)]
    [InlineData(TextOverflow.Truncate, 2, false)]
    [InlineData(TextOverflow.Ellipsis, 2, true)]
    public void Overflow_mode_decides_what_happens_to_lines_below_the_rect(TextOverflow overflow, int expectedLines, bool ellipsis)
    {
        (_, Label label) = Setup("one\ntwo\nthree\nfour", new Vector2(400, 130)); // two lines fit
        label.overflow = overflow;

        string[] lines = Lines(label);

        Assert.Equal(expectedLines, lines.Length);
        // The ellipsis goes on the last line that is kept, so it does not cost a line: Truncate
        // and Ellipsis both leave two.
        Assert.Equal(ellipsis, lines[^1].EndsWith('…'));
    }

    [Fact]
    public void Shadow_is_drawn_first_and_offset_in_canvas_units()
    {
        (UIHarness ui, Label label) = Setup("Par", new Vector2(400, 200));
        label.shadowColor = new Color(0, 0, 0, 128);
        label.shadowOffset = new Vector2(5, -7);

        List<TextDraw> texts = Texts(ui.Draw());

        Assert.Equal(2, texts.Count);
        Assert.Equal(new Color(0, 0, 0, 128), texts[0].color);
        // The shadow comes first in the queue, so the text is painted over it. Subtracting the two
        // translations cancels the alignment and leaves just the offset.
        Assert.Equal(new Vector2(5, -7), texts[0].transform.Translation - texts[1].transform.Translation);
    }

    [Fact]
    public void Unchanged_text_reuses_its_layout_and_numbers_do_not_allocate_when_equal()
    {
        (UIHarness ui, Label label) = Setup("", new Vector2(400, 200));
        label.SetText(1234);
        string first = label.text;
        string firstLine = Texts(ui.Draw())[0].text;

        label.SetText(1234);
        // Compares references, not contents: formatting 1234 again would give an equal string but
        // a different object, and fail.
        Assert.Same(first, label.text);
        // The second draw must hand out the very line string of the first, which shows that the
        // layout was kept.
        Assert.Same(firstLine, Texts(ui.Draw())[0].text);

        label.SetText(-56);
        Assert.Equal("-56", label.text);
        label.SetText(2.5, "0.00");
        Assert.Equal("2.50", label.text);
    }

    [Fact]
    public void Preferred_size_reports_the_unwrapped_width_and_wrapped_height()
    {
        (_, Label label) = Setup("Hole in one", new Vector2(100, 50));
        ILayoutElement element = label;
        Font font = fonts.rounded.GetFont(48);

        // The rect is only 100 wide, yet the preferred width is that of the text on a single line.
        Assert.Equal(font.MeasureString("Hole in one").X, element.preferredWidth, 1);
        Assert.Equal(3, label.lineCount);
        // Three lines are expected; 2.5 line heights is more than two lines need and leaves the
        // exact line spacing open.
        Assert.True(element.preferredHeight > 2.5f * font.lineHeight);
    }
}
