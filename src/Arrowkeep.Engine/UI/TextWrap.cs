namespace Arrowkeep.Engine;

/// <summary>
/// Breaks text into lines no wider than a width, measured by the painter that will draw them: at spaces
/// where it can, inside a word only when the word alone is too wide. Line breaks in the text are kept;
/// the spaces a line breaks at are dropped. Measuring takes pieces of the text, so callers keep the result.
/// </summary>
internal static class TextWrap
{
    public static void Wrap(string text, float width, float pixelSize, ICanvasPainter measure, List<string> lines)
    {
        lines.Clear();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            WrapParagraph(text, start, end < 0 ? text.Length : end, width, pixelSize, measure, lines);
            if (end < 0) return;
            start = end + 1;
        }
    }

    static void WrapParagraph(string text, int start, int end, float width, float pixelSize, ICanvasPainter measure, List<string> lines)
    {
        if (start == end)
        {
            lines.Add("");
            return;
        }
        var from = start;
        do
        {
            if (Fits(text, from, end, width, pixelSize, measure))
            {
                lines.Add(text[from..end]);
                return;
            }
            var cut = from;
            for (var space = text.IndexOf(' ', from + 1); space > 0 && space < end; space = text.IndexOf(' ', space + 1))
            {
                if (text[space - 1] == ' ') continue; // a break goes where a word ends
                if (!Fits(text, from, space, width, pixelSize, measure)) break;
                cut = space;
            }
            if (cut == from)
            {
                // One word wider than the line: as many of its characters as fit, at least one.
                cut = from + 1;
                while (cut < end && text[cut] != ' ' && Fits(text, from, cut + 1, width, pixelSize, measure)) cut++;
            }
            lines.Add(text[from..cut]);
            from = cut;
            while (from < end && text[from] == ' ') from++;
        }
        while (from < end);
    }

    static bool Fits(string text, int from, int to, float width, float pixelSize, ICanvasPainter measure) =>
        measure.MeasureText(text[from..to], pixelSize).X <= width + 0.01f;
}
