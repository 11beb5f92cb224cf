/*
 * Checks how text with size tags is cut into runs and laid out in lines. RichText.Parse splits a
 * string into runs of one font size each, and TextLayout.Build wraps text at a width and holds the
 * resulting lines until the next Build. A simple measurer supplies the widths, so at font size 1 a
 * width is just a number of characters.
 */
namespace ApexHunt.Desktop.Tests;

[Collection(MeasuredAllocations.Name)]
public class TextLayoutTests
{
    /// <summary>Every character is as wide as the font size, so widths are easy to reason about.</summary>
    private sealed class MonospaceMeasurer : ITextMeasurer
    {
        public float Measure(string text, float fontSize) => text.Length * fontSize;
    }

    /// <summary>
    /// A percentage is taken of the base size, so 50% of 20 gives 10. Closing an inner tag returns
    /// to the outer size, and an unclosed one lasts to the end. Other tags, and sizes that are not
    /// numbers, stay in the text as written.
    /// </summary>
    [Theory]
    [InlineData("<size=35>42%</size>", 28f, "42%|35")]
    [InlineData("Loading <size=35>42%</size> done", 28f, "Loading |28", "42%|35", " done|28")]
    [InlineData("<size=50%>half</size>", 20f, "half|10")]
    [InlineData("<size=40>a<size=10>b</size>c</size>", 20f, "a|40", "b|10", "c|40")]
    [InlineData("plain <b>bold</b>", 20f, "plain <b>bold</b>|20")]
    [InlineData("<size=abc>x</size>", 20f, "<size=abc>x</size>|20")]
    [InlineData("unclosed <size=30>tail", 20f, "unclosed |20", "tail|30")]
    public void Size_tags_become_runs_of_their_own_size(string value, float baseSize, params string[] expected)
    {
        var runs = new List<TextRun>();

        RichText.Parse(value, baseSize, runs);

        Assert.Equal(expected, runs.Select(run => $"{run.Text}|{run.FontSize}"));
    }

    /// <summary>
    /// Width 0 turns wrapping off. Width 7 just holds "one two" (3 + 1 + 3). A word too long for a
    /// line is cut, after a dot if it can be: at width 8 the path breaks as "b/file." and not
    /// "b/file.t". An empty line is kept.
    /// </summary>
    [Theory]
    [InlineData("one two three", 0f, "one two three")]
    [InlineData("one two three", 7f, "one two|three")]
    [InlineData("one two three", 5f, "one|two|three")]
    [InlineData("averyverylongword fits", 5f, "avery|veryl|ongwo|rd|fits")]
    [InlineData("at /home/a.b/file.txt", 8f, "at|/home/a.|b/file.|txt")]
    [InlineData("first\nsecond", 100f, "first|second")]
    [InlineData("a\n\nb", 100f, "a||b")]
    public void Words_wrap_at_the_width_and_newlines_always_break(string value, float width, string expected)
    {
        var layout = new TextLayout(new MonospaceMeasurer());

        layout.Build(value, 1f, width);

        Assert.Equal(expected, string.Join('|', layout.Lines.Select(line => line.ToString())));
        // The space at which a line wraps belongs to neither line.
        Assert.All(layout.Lines, line => Assert.DoesNotMatch(" $", line.ToString()));
    }

    [Fact]
    public void A_size_tag_sets_the_line_height_and_sits_after_the_text_before_it()
    {
        var layout = new TextLayout(new MonospaceMeasurer());

        layout.Build("ab<size=3>cd</size>", 1f, 0f);

        var line = Assert.Single(layout.Lines);
        // The tallest run sets the height: 3, not 1. The width is 2 × 1 for "ab" plus 2 × 3 for
        // "cd", so the second segment starts at 2.
        Assert.Equal(3f, line.Height);
        Assert.Equal(2f + 6f, line.Width);
        Assert.Equal(2f, line.Segments[1].X);
        Assert.Equal(3f, layout.Height);
    }

    [Fact]
    public void A_layout_built_again_keeps_nothing_of_the_last_text()
    {
        var layout = new TextLayout(new MonospaceMeasurer());
        // A longer text with two lines goes first, so that anything left over from it would show
        // in the checks below.
        layout.Build("first\nsecond line here", 1f, 8f);
        layout.Build("ab", 2f, 0f);

        var line = Assert.Single(layout.Lines);
        var segment = Assert.Single(line.Segments);
        Assert.Equal(("ab", 4f, 2f, 2f), (segment.Text, line.Width, line.Height, layout.Height));
        // The bytes end in a zero, which must directly follow the new text even if an earlier one
        // was longer.
        Assert.Equal("ab\0"u8.ToArray(), segment.Utf8[..3]);

        layout.Build("one two three", 1f, 5f);
        Assert.Equal("one|two|three", string.Join('|', layout.Lines.Select(each => each.ToString())));
    }

    [Fact]
    public void A_plain_label_that_fits_is_laid_out_again_without_allocating()
    {
        var layout = new TextLayout(new MonospaceMeasurer());
        string[] clock = ["01:59", "01:58", "01:57 left", "9:00"];
        // The first pass lets the layout grow its storage and runs the code once; the second pass
        // over the same texts is the one measured.
        foreach (var value in clock)
        {
            layout.Build(value, 20f, 300f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var value in clock)
        {
            layout.Build(value, 20f, 300f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("9:00", layout.Lines[0].ToString());
    }

    [Fact]
    public void The_layout_is_reused_until_the_text_size_or_width_changes()
    {
        var layout = new TextLayout(new MonospaceMeasurer());
        var value = "score 10";
        layout.Build(value, 20f, 300f);

        // A width off by 0.2 still counts as the same, while one off by 50 does not.
        Assert.True(layout.Matches(value, 20f, 300.2f));
        Assert.False(layout.Matches("score 11", 20f, 300f));
        Assert.False(layout.Matches(value, 22f, 300f));
        Assert.False(layout.Matches(value, 20f, 250f));
    }
}
