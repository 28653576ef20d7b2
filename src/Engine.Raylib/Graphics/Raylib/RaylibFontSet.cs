/*
 * Measures and draws text by giving each code point to one face, which FaceFor picks once and
 * remembers. Draw first runs Prepare, which gathers the text's missing glyphs and has each face
 * rasterise them in one go, before any glyph is queued. Advance rasterises a missing glyph on the
 * spot, so measuring can grow an atlas too. With no face loaded, the built-in font draws and each
 * character advances half the font size.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Face = FolvikGame.Engine.Graphics.Raylib.RaylibFontFace;

namespace FolvikGame.Engine.Graphics.Raylib;

/// <summary>
/// A Latin face and a CJK face, each rasterised for the code points asked so far; every glyph comes from the first
/// face that covers it. A face's atlas gains glyphs one by one as new text shows up, since a full CJK atlas would be far too large.
/// </summary>
internal sealed class RaylibFontSet : ITextMetrics, IDisposable
{
    /// <summary>
    /// Glyphs are rasterised at this size and scaled when used: an advance stored as 40 becomes 40
    /// * 32 / 64 = 20 at font size 32.
    /// </summary>
    internal const int BaseSize = 64;
    private readonly List<Face> _faces = new();
    private readonly Dictionary<int, Face?> _faceOf = new();

    public RaylibFontSet(LocatedFont? latin, LocatedFont? cjk)
    {
        if (latin is not null)
        {
            // Covers 32 to 126 and 160 to 255, passing over the control codes between them.
            AddFace(latin, Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)));
        }
        // When both lookups found the same file, one face serves for both and no second atlas is
        // built.
        if (cjk is not null && cjk.Path != latin?.Path)
        {
            AddFace(cjk, Enumerable.Range(0x3000, 0x40).Concat(Enumerable.Range(0xFF01, 0x5E)));
        }
        if (_faces.Count == 0)
        {
            EngineLog.Warning("No font file found; text falls back to the built-in bitmap font.");
        }
    }

    public float LineHeight(float fontSize) => fontSize * 1.25f;

    public float Advance(int codepoint, float fontSize)
    {
        Face? face = FaceFor(codepoint);
        if (face is null)
        {
            return fontSize * 0.5f;
        }
        face.Ensure(codepoint);
        return face.Advance(codepoint) * fontSize / BaseSize;
    }

    public void Prepare(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = TextRunes.Next(text, ref i);
            FaceFor(cp)?.Want(cp);
        }
        foreach (Face f in _faces)
        {
            f.Flush();
        }
    }

    public int Draw(string text, Vector2 position, float fontSize, Color color, float spacing)
    {
        Prepare(text);
        var tint = color.ToRl();
        float x = position.X, y = position.Y;
        int glyphs = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = TextRunes.Next(text, ref i);
            if (cp == '\n')
            {
                x = position.X;
                y += LineHeight(fontSize);
                continue;
            }
            Face? face = FaceFor(cp);
            float adv;
            if (face is null)
            {
                DrawTextCodepoint(GetFontDefault(), cp, new Vector2(x, y), fontSize, tint);
                adv = fontSize * 0.5f;
            }
            else
            {
                // Centre the glyph box in the line: the faces have different ascents.
                if (cp != ' ' && !face.DrawGlyph(cp, new Vector2(x, y + fontSize * 0.1f), fontSize, tint))
                {
                    // Reached when the face holds neither this glyph nor '?', as a lone CJK face
                    // does until some text asks for '?'.
                    DrawTextCodepoint(GetFontDefault(), cp, new Vector2(x, y), fontSize, tint);
                }
                adv = face.Advance(cp) * fontSize / BaseSize;
            }
            x += adv + spacing;
            // Spaces count as glyphs, line breaks do not.
            glyphs++;
        }
        return glyphs;
    }

    public void Dispose()
    {
        foreach (Face f in _faces)
        {
            f.Dispose();
        }
        _faces.Clear();
    }

    private void AddFace(LocatedFont font, IEnumerable<int> initial)
    {
        var face = new Face(font);
        foreach (int cp in initial)
        {
            face.Want(cp);
        }
        face.Flush();
        _faces.Add(face);
    }

    private Face? FaceFor(int codepoint)
    {
        if (_faceOf.TryGetValue(codepoint, out Face? known))
        {
            return known;
        }
        Face? found = null;
        // Faces are tried in the order added, so a code point both cover comes from the Latin one.
        foreach (Face f in _faces)
        {
            if (f.Coverage.Covers(codepoint))
            {
                found = f;
                break;
            }
        }
        // Nothing covers it: the first face draws its missing-glyph box.
        found ??= _faces.Count > 0 ? _faces[0] : null;
        // A null is remembered too, which holds because faces are added only in the constructor,
        // before any lookup.
        _faceOf[codepoint] = found;
        return found;
    }
}
