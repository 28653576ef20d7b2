using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>Glyph metrics for layout: advances and line height at a font size in design units.</summary>
public interface ITextMetrics
{
    float LineHeight(float fontSize);

    float Advance(int codepoint, float fontSize);

    /// <summary>Makes sure the glyphs of <paramref name="text"/> are ready, so the first frame that shows it is complete.</summary>
    void Prepare(string text);

    Vector2 Measure(string text, float fontSize, float spacing = 0f)
    {
        float width = 0, line = 0;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = TextRunes.Next(text, ref i);
            if (cp == '\n')
            {
                width = MathF.Max(width, line);
                line = 0;
                lines++;
                continue;
            }
            if (line > 0)
            {
                line += spacing;
            }
            line += Advance(cp, fontSize);
        }
        width = MathF.Max(width, line);
        return new Vector2(width, lines * LineHeight(fontSize));
    }
}

/// <summary>Walks a string by code points.</summary>
public static class TextRunes
{
    /// <summary>The code point at <paramref name="i"/>, stepping over a surrogate pair; a lone surrogate reads as U+FFFD.</summary>
    public static int Next(string s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            int cp = char.ConvertToUtf32(c, s[i + 1]);
            i++;
            return cp;
        }
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }
}
