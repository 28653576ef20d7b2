/*
 * Turns marked-up label text into a list of runs, each with one fixed style. Parse makes the list
 * and ParseInto fills it in a single pass: characters gather in a buffer, and a recognised code
 * flushes that buffer as a run before it changes the style. Colours nest on a stack, while bold,
 * underline, strike and ignore are plain on/off flags. Strip goes through the same parser, so both
 * agree on what counts as a code.
 */
using System.Text;

namespace FolvikGame.Engine.UI;

/// <summary>
/// Splits label text into styled runs. Codes: [rrggbb] and [rrggbbaa] push a colour and [-] pops it;
/// [c]..[/c] ignores the label's own colour; [u]..[/u] underlines; [s]..[/s] strikes through; [b]..[/b] bolds. Anything else in
/// brackets is ordinary text.
/// </summary>
public static class UIMarkup
{
    public static List<UITextRun> Parse(string text, bool markup = true)
    {
        var runs = new List<UITextRun>();
        ParseInto(text, markup, runs);
        return runs;
    }

    /// <summary>Without an opening bracket there is no code to read: the text is one plain run.</summary>
    public static bool IsPlain(string text, bool markup = true) => !markup || !text.Contains('[');

    /// <summary>Adds the runs of <paramref name="text"/> to <paramref name="runs"/>.</summary>
    public static void ParseInto(string text, bool markup, List<UITextRun> runs)
    {
        // The list is added to, not cleared, and null or empty text adds no run.
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        if (IsPlain(text, markup))
        {
            runs.Add(new UITextRun(text));
            return;
        }
        var colors = new Stack<Color>();
        bool bold = false, underline = false, ignore = false, strike = false;
        var sb = new StringBuilder();

        // Must run before a style change, since it stamps the buffered text with the style in
        // force now. An empty buffer adds nothing, so "[b][u]x" gives one run, not three.
        void Emit()
        {
            if (sb.Length > 0)
            {
                runs.Add(new UITextRun(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, bold, underline, ignore, strike));
                sb.Clear();
            }
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '[')
            {
                int close = text.IndexOf(']', i + 1);
                if (close > i)
                {
                    ReadOnlySpan<char> code = text.AsSpan(i + 1, close - i - 1);
                    bool handled = true;
                    switch (code)
                    {
                        // A pop with no colour pushed is still swallowed as a code.
                        case "-":
                            Emit();
                            if (colors.Count > 0)
                            {
                                colors.Pop();
                            }
                            break;
                        case "b" or "/b":
                            Emit();
                            // The slash form starts with '/', so it compares false and clears the
                            // flag; one [/b] ends bold however many [b] came before.
                            bold = code[0] == 'b';
                            break;
                        case "u" or "/u":
                            Emit();
                            underline = code[0] == 'u';
                            break;
                        case "s" or "/s":
                            Emit();
                            strike = code[0] == 's';
                            break;
                        case "c" or "/c":
                            Emit();
                            ignore = code[0] == 'c';
                            break;
                        default:
                            if ((code.Length == 6 || code.Length == 8) && IsHex(code) && Color.TryParseHex(code, out Color c))
                            {
                                Emit();
                                colors.Push(c);
                            }
                            else
                            {
                                // Only the '[' becomes text and the scan resumes right after it,
                                // so in "[[b]x" the code read first is "[b", which fails, and the
                                // inner [b] still works.
                                handled = false;
                            }
                            break;
                    }
                    if (handled)
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(ch);
            i++;
        }
        // Text after the last code is still buffered here; styles left open simply last to the
        // end.
        Emit();
    }

    /// <summary>The text without any recognised codes.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (UITextRun r in Parse(text))
        {
            sb.Append(r.Text);
        }
        return sb.ToString();
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (char c in s)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }
        return true;
    }
}
