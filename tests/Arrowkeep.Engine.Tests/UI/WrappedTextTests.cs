/*
 * Checks where a text breaks into lines and where those lines are drawn. The constructor places
 * one text in a box from (100, 100) to (160, 200); each test changes its settings and calls Paint,
 * which draws the interface into a recording painter and returns the text calls, one per line.
 */
using System.Numerics;
using static Arrowkeep.Engine.Tests.UI.UiFixture;

namespace Arrowkeep.Engine.Tests.UI;

// Headless text is 0.6 of its size wide per character: at size 10, six units, so a 60-wide box holds ten.
public class WrappedTextTests : EngineTest
{
    readonly RecordingCanvasPainter painter = new();
    readonly Text text;

    public WrappedTextTests()
    {
        text = Element(Canvas(), "text", 100, 100, 60, 100).SceneObject.AddComponent<Text>();
        (text.FontSize, text.WordWrap, text.Alignment) = (10, true, TextAlignment.UpperLeft);
    }

    List<RecordingCanvasPainter.TextCall> Paint()
    {
        // Cleared first so that the result holds the calls of this pass alone.
        painter.Clear();
        Runtime.Ui.Paint(painter);
        return painter.Texts;
    }

    [Theory]
    [InlineData("the quick brown fox jumps", "the quick|brown fox|jumps")]
    [InlineData("abcdefghijklmnop xy", "abcdefghij|klmnop xy")]  // a word wider than the line breaks inside it
    [InlineData("one\n\ntwo   three four", "one||two|three four")] // breaks in the text stay; spaces at a break go
    [InlineData("exactly10c", "exactly10c")]
    public void Lines_break_at_spaces_and_never_run_past_the_box(string value, string lines)
    {
        text.Value = value;
        var drawn = Paint();

        Assert.Equal(lines, string.Join("|", drawn.Select(t => t.Text)));
        // Ten characters of six units end exactly at 160; the extra 0.01 absorbs float rounding.
        Assert.All(drawn, t => Assert.InRange(t.TopLeft.X + painter.MeasureText(t.Text, t.PixelSize).X, 100, 160.01f));
        // Lines are one font size apart, at 100, 110, 120, and an empty line takes up its place
        // too.
        Assert.Equal(drawn.Select((_, i) => 100f + 10 * i), drawn.Select(t => t.TopLeft.Y));
    }

    [Fact]
    public void Each_wrapped_line_is_aligned_on_its_own_and_the_block_as_a_whole()
    {
        text.Value = "the quick brown fox jumps";
        text.Alignment = TextAlignment.LowerCenter;
        var drawn = Paint();

        // Nine characters are 54 wide, leaving 3 on either side of the 60; "jumps" is 30 wide and
        // leaves 15.
        Assert.Equal([103f, 103f, 115f], drawn.Select(t => t.TopLeft.X));
        // Three lines of 10 end at the box's bottom, 200, so the first starts at 170.
        Assert.Equal(200f - 30, drawn[0].TopLeft.Y);
    }

    [Fact]
    public void The_lines_follow_the_width_the_size_and_the_wrap_setting()
    {
        text.Value = "the quick brown fox jumps";
        Assert.Equal(3, Paint().Count);

        // A width of 100 holds 16 characters: "the quick brown" is 15, and " fox" would make 19.
        text.GetComponent<RectTransform>()!.SizeDelta = new Vector2(100, 100);
        Assert.Equal(["the quick brown", "fox jumps"], Paint().Select(t => t.Text));

        // At three units a character the 25 characters take 75, so they fit on one line.
        text.FontSize = 5;
        Assert.Equal(["the quick brown fox jumps"], Paint().Select(t => t.Text));

        text.FontSize = 20;
        // At size 20 the text is 300 wide in a box of 100, and with wrapping off it still stays
        // whole.
        text.WordWrap = false;
        Assert.Equal(["the quick brown fox jumps"], Paint().Select(t => t.Text));

        // Squeezed to nothing: a character a line, and the empty line kept.
        (text.WordWrap, text.Value) = (true, "ab\n\nc");
        text.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-10, 100);
        Assert.Equal(["a", "b", "", "c"], Paint().Select(t => t.Text));
    }
}
