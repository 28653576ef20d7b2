using System.Text;
using FolvikGame.Engine.Graphics.Headless;

namespace FolvikGame.Engine.UI;

/// <summary>Text runs broken into lines at a width: words wrap at spaces, wide (CJK) characters anywhere, long words by character.</summary>
public sealed class UITextLayout
{
    public const string Ellipsis = "...";

    /// <summary>One piece of a line in one run, at a horizontal offset from the line's start.</summary>
    public readonly record struct Segment(string Text, int Run, float X, float Width);

    public sealed class Line
    {
        public readonly List<Segment> Segments = new();
        public float Width;
    }

    // A glyph names its characters by place in a source text, so laying out makes no string per glyph.
    internal readonly record struct Glyph(int Codepoint, string Source, int Start, int Length, int Run, float Advance);

    public List<Line> Lines { get; } = new();

    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    public float SpacingY { get; private set; }

    /// <summary>Lines were dropped to fit a height.</summary>
    public bool Truncated { get; private set; }

    public float Width
    {
        get
        {
            float w = 0;
            foreach (Line l in Lines)
            {
                w = Math.Max(w, l.Width);
            }
            return w;
        }
    }

    public float Height => Lines.Count == 0 ? 0 : Lines.Count * LineHeight + (Lines.Count - 1) * SpacingY;

    // Working lists kept between lay-outs into the same layout, so laying out a label's new text makes no garbage.
    private readonly List<Glyph> _glyphs = new(16);
    private readonly List<List<Glyph>> _glyphLines = new();
    private readonly List<Line> _spareLines = new();
    private StringBuilder? _builder;

    private const string LineClosers = "，。、；：？！）」』】》〉”’…,.;:?!)]}%";

    /// <summary>Punctuation that ends what it follows, so a line may not begin with it.</summary>
    public static bool ClosesLine(int codepoint) => codepoint < 0x10000 && LineClosers.Contains((char)codepoint, StringComparison.Ordinal);

    /// <summary>Lays the runs out; <paramref name="maxWidth"/> 0 or less means no wrapping, <paramref name="maxHeight"/> 0 or less no limit (else clamped with "...").</summary>
    public static UITextLayout Build(IReadOnlyList<UITextRun> runs, float fontSize, float maxWidth, float maxHeight, float spacingX, float spacingY, ITextMetrics metrics) =>
        new UITextLayout().Refill(runs, null, fontSize, maxWidth, maxHeight, spacingX, spacingY, metrics);

    /// <summary>
    /// Lays the runs out again in this layout, as <see cref="Build"/> does, reusing its lines and working lists;
    /// <paramref name="plainText"/>, when given, stands for the runs as one run of plain text.
    /// </summary>
    public UITextLayout Refill(IReadOnlyList<UITextRun> runs, string? plainText, float fontSize, float maxWidth, float maxHeight, float spacingX, float spacingY, ITextMetrics metrics)
    {
        FontSize = fontSize;
        LineHeight = metrics.LineHeight(fontSize);
        SpacingY = spacingY;
        Truncated = false;
        List<Glyph> glyphs = _glyphs;
        glyphs.Clear();
        int count = plainText is null ? runs.Count : 1;
        for (int r = 0; r < count; r++)
        {
            string s = plainText ?? runs[r].Text;
            for (int i = 0; i < s.Length; i++)
            {
                int start = i;
                int cp = TextRunes.Next(s, ref i);
                glyphs.Add(new Glyph(cp, s, start, i - start + 1, r, cp == '\n' ? 0 : metrics.Advance(cp, fontSize)));
            }
        }
        int linesUsed = 0;
        List<Glyph> line = GlyphLine(ref linesUsed);
        float x = 0;
        int lastBreak = -1;
        foreach (Glyph g in glyphs)
        {
            if (g.Codepoint == '\n')
            {
                line = GlyphLine(ref linesUsed);
                x = 0;
                lastBreak = -1;
                continue;
            }
            float add = (line.Count > 0 ? spacingX : 0) + g.Advance;
            if (maxWidth > 0 && line.Count > 0 && x + add > maxWidth + 0.01f && g.Codepoint != ' ')
            {
                bool wide = HeadlessTextMetrics.IsWide(g.Codepoint);
                int cut = wide ? line.Count : (lastBreak >= 0 ? lastBreak : line.Count);
                // A closing mark never starts a line: the character before it goes down with it.
                if (cut > 1 && ClosesLine(cut < line.Count ? line[cut].Codepoint : g.Codepoint) && HeadlessTextMetrics.IsWide(line[cut - 1].Codepoint))
                {
                    cut--;
                }
                List<Glyph> rest = GlyphLine(ref linesUsed);
                for (int i = cut; i < line.Count; i++)
                {
                    rest.Add(line[i]);
                }
                line.RemoveRange(cut, line.Count - cut);
                TrimEnd(line);
                line = rest;
                x = Measure(line, spacingX);
                lastBreak = -1;
                add = (line.Count > 0 ? spacingX : 0) + g.Advance;
            }
            if (line.Count == 0 && g.Codepoint == ' ' && linesUsed > 1 && maxWidth > 0)
            {
                continue;
            }
            line.Add(g);
            x += add;
            if (g.Codepoint == ' ' || HeadlessTextMetrics.IsWide(g.Codepoint))
            {
                lastBreak = line.Count;
            }
        }

        if (maxHeight > 0)
        {
            float lh = LineHeight;
            int fit = Math.Max(1, (int)MathF.Floor((maxHeight + spacingY + 0.01f) / (lh + spacingY)));
            if (linesUsed > fit)
            {
                linesUsed = fit;
                Truncated = true;
                List<Glyph> last = _glyphLines[linesUsed - 1];
                int run = last.Count > 0 ? last[^1].Run : 0;
                float dots = 0;
                for (int e = 0; e < Ellipsis.Length; e++)
                {
                    dots += metrics.Advance(Ellipsis[e], fontSize) + spacingX;
                }
                while (last.Count > 0 && maxWidth > 0 && Measure(last, spacingX) + dots > maxWidth + 0.01f)
                {
                    last.RemoveAt(last.Count - 1);
                }
                TrimEnd(last);
                for (int e = 0; e < Ellipsis.Length; e++)
                {
                    char c = Ellipsis[e];
                    last.Add(new Glyph(c, Ellipsis, e, 1, run, metrics.Advance(c, fontSize)));
                }
            }
        }

        foreach (Line spent in Lines)
        {
            spent.Segments.Clear();
            _spareLines.Add(spent);
        }
        Lines.Clear();
        for (int li = 0; li < linesUsed; li++)
        {
            List<Glyph> l = _glyphLines[li];
            Line built = TakeLine();
            var seg = new SegmentText();
            float px = 0, segX = 0;
            int segRun = -1;
            for (int i = 0; i < l.Count; i++)
            {
                Glyph g = l[i];
                if (g.Run != segRun && !seg.IsEmpty)
                {
                    built.Segments.Add(new Segment(seg.Take(ref _builder), segRun, segX, px - segX));
                }
                if (seg.IsEmpty)
                {
                    segX = px + (i > 0 ? spacingX : 0);
                    segRun = g.Run;
                }
                px += (i > 0 ? spacingX : 0) + g.Advance;
                seg.Append(g, ref _builder);
            }
            if (!seg.IsEmpty)
            {
                built.Segments.Add(new Segment(seg.Take(ref _builder), segRun, segX, px - segX));
            }
            built.Width = px;
            Lines.Add(built);
        }
        return this;
    }

    /// <summary>Room for a first lay-out of a line or two of a few runs, made now rather than when that text comes.</summary>
    public UITextLayout Reserve()
    {
        const int lines = 2;
        Lines.EnsureCapacity(lines);
        while (_glyphLines.Count < lines)
        {
            _glyphLines.Add(new List<Glyph>(16));
        }
        while (_spareLines.Count + Lines.Count < lines)
        {
            var line = new Line();
            line.Segments.EnsureCapacity(4);
            _spareLines.Add(line);
        }
        _spareLines.EnsureCapacity(lines);
        // A layout laid out before holds lines with room only for what its text needed: the spare of a shown label.
        for (int i = 0; i < lines; i++)
        {
            _glyphLines[i].EnsureCapacity(16);
        }
        foreach (Line line in Lines)
        {
            line.Segments.EnsureCapacity(4);
        }
        foreach (Line line in _spareLines)
        {
            line.Segments.EnsureCapacity(4);
        }
        return this;
    }

    /// <summary>The next empty glyph line of this lay-out.</summary>
    private List<Glyph> GlyphLine(ref int used)
    {
        if (used == _glyphLines.Count)
        {
            _glyphLines.Add(new List<Glyph>());
        }
        List<Glyph> line = _glyphLines[used++];
        line.Clear();
        return line;
    }

    private Line TakeLine()
    {
        if (_spareLines.Count == 0)
        {
            return new Line();
        }
        Line line = _spareLines[^1];
        _spareLines.RemoveAt(_spareLines.Count - 1);
        return line;
    }

    /// <summary>
    /// A segment's characters: a slice of one source while the glyphs follow on in it (the whole source costs
    /// no new string), a builder only once they jump.
    /// </summary>
    private struct SegmentText
    {
        private string? _source;
        private int _start;
        private int _end;
        private bool _building;

        public readonly bool IsEmpty => _source is null && !_building;

        public void Append(Glyph g, ref StringBuilder? sb)
        {
            if (!_building && _source is null)
            {
                (_source, _start, _end) = (g.Source, g.Start, g.Start + g.Length);
                return;
            }
            if (!_building && ReferenceEquals(_source, g.Source) && g.Start == _end)
            {
                _end += g.Length;
                return;
            }
            if (!_building)
            {
                sb ??= new StringBuilder();
                sb.Clear().Append(_source, _start, _end - _start);
                _building = true;
                _source = null;
            }
            sb!.Append(g.Source, g.Start, g.Length);
        }

        public string Take(ref StringBuilder? sb)
        {
            string text = _building ? sb!.ToString()
                : _start == 0 && _end == _source!.Length ? _source
                : _source!.Substring(_start, _end - _start);
            this = default;
            return text;
        }
    }

    private static float Measure(List<Glyph> line, float spacingX)
    {
        float w = 0;
        for (int i = 0; i < line.Count; i++)
        {
            w += (i > 0 ? spacingX : 0) + line[i].Advance;
        }
        return w;
    }

    private static void TrimEnd(List<Glyph> line)
    {
        while (line.Count > 0 && line[^1].Codepoint == ' ')
        {
            line.RemoveAt(line.Count - 1);
        }
    }

    /// <summary>The text of every line joined with '\n' (no styling).</summary>
    public string PlainText => string.Join('\n', Lines.Select(l => string.Concat(l.Segments.Select(s => s.Text))));
}
