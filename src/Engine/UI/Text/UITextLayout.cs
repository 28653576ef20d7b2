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
    private readonly record struct Glyph(int Codepoint, string Source, int Start, int Length, int Run, float Advance);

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

    /// <summary>Lays the runs out; <paramref name="maxWidth"/> 0 or less means no wrapping, <paramref name="maxHeight"/> 0 or less no limit (else clamped with "...").</summary>
    public static UITextLayout Build(IReadOnlyList<UITextRun> runs, float fontSize, float maxWidth, float maxHeight, float spacingX, float spacingY, ITextMetrics metrics)
    {
        var layout = new UITextLayout { FontSize = fontSize, LineHeight = metrics.LineHeight(fontSize), SpacingY = spacingY };
        var glyphs = new List<Glyph>(16);
        for (int r = 0; r < runs.Count; r++)
        {
            string s = runs[r].Text;
            for (int i = 0; i < s.Length; i++)
            {
                int start = i;
                int cp = TextRunes.Next(s, ref i);
                glyphs.Add(new Glyph(cp, s, start, i - start + 1, r, cp == '\n' ? 0 : metrics.Advance(cp, fontSize)));
            }
        }
        var lines = new List<List<Glyph>>();
        var line = new List<Glyph>();
        float x = 0;
        int lastBreak = -1;
        foreach (Glyph g in glyphs)
        {
            if (g.Codepoint == '\n')
            {
                lines.Add(line);
                line = new List<Glyph>();
                x = 0;
                lastBreak = -1;
                continue;
            }
            float add = (line.Count > 0 ? spacingX : 0) + g.Advance;
            if (maxWidth > 0 && line.Count > 0 && x + add > maxWidth + 0.01f && g.Codepoint != ' ')
            {
                bool wide = HeadlessTextMetrics.IsWide(g.Codepoint);
                int cut = wide ? line.Count : (lastBreak >= 0 ? lastBreak : line.Count);
                List<Glyph> rest = line.GetRange(cut, line.Count - cut);
                line.RemoveRange(cut, line.Count - cut);
                TrimEnd(line);
                lines.Add(line);
                line = rest;
                x = Measure(line, spacingX);
                lastBreak = -1;
                add = (line.Count > 0 ? spacingX : 0) + g.Advance;
            }
            if (line.Count == 0 && g.Codepoint == ' ' && lines.Count > 0 && maxWidth > 0)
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
        lines.Add(line);

        if (maxHeight > 0)
        {
            float lh = layout.LineHeight;
            int fit = Math.Max(1, (int)MathF.Floor((maxHeight + spacingY + 0.01f) / (lh + spacingY)));
            if (lines.Count > fit)
            {
                lines.RemoveRange(fit, lines.Count - fit);
                layout.Truncated = true;
                List<Glyph> last = lines[^1];
                int run = last.Count > 0 ? last[^1].Run : 0;
                float dots = 0;
                var ell = new List<Glyph>();
                for (int e = 0; e < Ellipsis.Length; e++)
                {
                    char c = Ellipsis[e];
                    float a = metrics.Advance(c, fontSize);
                    ell.Add(new Glyph(c, Ellipsis, e, 1, run, a));
                    dots += a + spacingX;
                }
                while (last.Count > 0 && maxWidth > 0 && Measure(last, spacingX) + dots > maxWidth + 0.01f)
                {
                    last.RemoveAt(last.Count - 1);
                }
                TrimEnd(last);
                last.AddRange(ell);
            }
        }

        StringBuilder? sb = null;
        foreach (List<Glyph> l in lines)
        {
            var built = new Line();
            var seg = new SegmentText();
            float px = 0, segX = 0;
            int segRun = -1;
            for (int i = 0; i < l.Count; i++)
            {
                Glyph g = l[i];
                if (g.Run != segRun && !seg.IsEmpty)
                {
                    built.Segments.Add(new Segment(seg.Take(ref sb), segRun, segX, px - segX));
                }
                if (seg.IsEmpty)
                {
                    segX = px + (i > 0 ? spacingX : 0);
                    segRun = g.Run;
                }
                px += (i > 0 ? spacingX : 0) + g.Advance;
                seg.Append(g, ref sb);
            }
            if (!seg.IsEmpty)
            {
                built.Segments.Add(new Segment(seg.Take(ref sb), segRun, segX, px - segX));
            }
            built.Width = px;
            layout.Lines.Add(built);
        }
        return layout;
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
