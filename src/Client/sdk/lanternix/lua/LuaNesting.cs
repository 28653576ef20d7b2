namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// How deep a page program (or a JSON text, read by the same lexer) nests, found in one pass without recursion
/// before MoonSharp's parser sees it: that parser recurses once a bracket, block or unary operator, and its compiler
/// once an operator or suffix of a chain, so deep enough text ends the process. Strings and comments are skipped as
/// the Lua lexer skips them; what the lexer would refuse is counted as code, which can only make the depth larger.
/// </summary>
public static class LuaNesting
{
    /// <summary>The deepest a text may nest, in levels (brackets, blocks, functions), as the reference Lua allows.</summary>
    public const int MaxLevels = 200;

    /// <summary>One level weighs as much as this many operators or suffixes chained in one expression.</summary>
    public const int LevelWeight = 8;

    public const int MaxDepth = MaxLevels * LevelWeight;

    private sealed class Frame
    {
        public int Ops;
        public int Sub;
        public int Max;

        public int Chain => Ops + Sub;

        public void Reset()
        {
            Max = Math.Max(Max, Chain);
            Ops = 0;
            Sub = 0;
        }

        public int Value => Math.Max(Max, Chain) + LevelWeight;
    }

    /// <summary>Whether <paramref name="text"/> nests past <see cref="MaxDepth"/>.</summary>
    public static bool TooDeep(string text) => Depth(text, MaxDepth) > MaxDepth;

    /// <summary>The text's depth in operator units, counted until it passes <paramref name="stopAbove"/>.</summary>
    public static int Depth(string text, int stopAbove = int.MaxValue)
    {
        var frames = new List<Frame> { new() };
        bool operand = false;
        int i = 0;
        int n = text.Length;
        if (text.StartsWith("#!", StringComparison.Ordinal))
        {
            i = SkipLine(text, 0);
        }

        while (i < n)
        {
            char c = text[i];
            Frame top = frames[^1];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }
            if (c == '-' && i + 1 < n && text[i + 1] == '-')
            {
                i = LongLevel(text, i + 2) is int level and >= 0 ? SkipLong(text, i + 2, level) : SkipLine(text, i + 2);
                continue;
            }
            if (c == '[' && LongLevel(text, i) is int open and >= 0)
            {
                Suffix(top, operand);
                i = SkipLong(text, i, open);
                operand = true;
            }
            else if (c is '"' or '\'')
            {
                Suffix(top, operand);
                i = SkipShort(text, i);
                operand = true;
            }
            else if (c is '(' or '[' or '{')
            {
                Suffix(top, operand);
                frames.Add(new Frame());
                if (frames.Count > MaxLevels)
                {
                    return int.MaxValue;
                }
                i++;
                operand = false;
            }
            else if (c is ')' or ']' or '}')
            {
                Close(frames);
                i++;
                operand = true;
            }
            else if (char.IsLetter(c) || c == '_' || c > 127)
            {
                int start = i;
                while (i < n && (char.IsLetterOrDigit(text[i]) || text[i] == '_' || text[i] > 127))
                {
                    i++;
                }
                operand = Word(frames, text.AsSpan(start, i - start), operand);
            }
            else if (char.IsAsciiDigit(c) || (c == '.' && i + 1 < n && char.IsAsciiDigit(text[i + 1])))
            {
                if (operand)
                {
                    top.Reset();
                }
                i = SkipNumber(text, i);
                operand = true;
            }
            else if (c == '.' && i + 2 < n && text[i + 1] == '.' && text[i + 2] == '.')
            {
                i += 3;
                operand = true;
            }
            else if (c is ',' or ';' || (c == '=' && (i + 1 >= n || text[i + 1] != '=')) || (c == ':' && i + 1 < n && text[i + 1] == ':'))
            {
                top.Reset();
                i += c == ':' ? 2 : 1;
                operand = false;
            }
            else
            {
                // an operator, a suffix, or a lambda's bar (a function without an end: it weighs a level)
                top.Ops += c == '|' ? LevelWeight : 1;
                i += i + 1 < n && (text[i + 1] == '=' || (c == '.' && text[i + 1] == '.')) ? 2 : 1;
                operand = false;
            }

            if (frames[^1].Chain > stopAbove)
            {
                return frames[^1].Chain;
            }
        }

        while (frames.Count > 1)
        {
            Close(frames);
        }
        return Math.Max(frames[0].Max, frames[0].Chain);
    }

    /// <summary>A string or bracket right after an operand is a call or index: one more suffix of the chain.</summary>
    private static void Suffix(Frame top, bool operand)
    {
        if (operand)
        {
            top.Ops++;
        }
    }

    private static void Close(List<Frame> frames)
    {
        if (frames.Count == 1)
        {
            return;
        }
        Frame done = frames[^1];
        frames.RemoveAt(frames.Count - 1);
        Frame parent = frames[^1];
        parent.Sub = Math.Max(parent.Sub, done.Value);
    }

    /// <summary>A name or keyword; whether an operand ends with it.</summary>
    private static bool Word(List<Frame> frames, ReadOnlySpan<char> word, bool operand)
    {
        Frame top = frames[^1];
        switch (word)
        {
            case "and" or "or" or "not":
                top.Ops++;
                return false;
            case "nil" or "true" or "false":
                if (operand)
                {
                    top.Reset();
                }
                return true;
            case "function" or "do" or "then" or "repeat":
                if (operand && word is "function")
                {
                    top.Reset();
                }
                frames.Add(new Frame());
                return false;
            case "else" or "elseif":
                Close(frames);
                frames[^1].Reset();
                if (word is "else")
                {
                    frames.Add(new Frame());
                }
                return false;
            case "end":
                Close(frames);
                return true;
            case "until":
                Close(frames);
                frames[^1].Reset();
                return false;
            case "local" or "return" or "break" or "goto" or "if" or "while" or "for" or "in":
                top.Reset();
                return false;
            default:
                // a name right after an operand starts the next statement
                if (operand)
                {
                    top.Reset();
                }
                return true;
        }
    }

    /// <summary>The level of a long bracket opening at <paramref name="at"/> ("[", "=" repeated, "["), else -1.</summary>
    private static int LongLevel(string text, int at)
    {
        if (at >= text.Length || text[at] != '[')
        {
            return -1;
        }
        int j = at + 1;
        while (j < text.Length && text[j] == '=')
        {
            j++;
        }
        return j < text.Length && text[j] == '[' ? j - at - 1 : -1;
    }

    private static int SkipLong(string text, int at, int level)
    {
        string close = "]" + new string('=', level) + "]";
        int end = text.IndexOf(close, at + level + 2, StringComparison.Ordinal);
        return end < 0 ? text.Length : end + close.Length;
    }

    private static int SkipLine(string text, int at)
    {
        int end = text.IndexOf('\n', at);
        return end < 0 ? text.Length : end + 1;
    }

    /// <summary>A quoted string: escapes skip their next character; a bare line end is where the lexer stops.</summary>
    private static int SkipShort(string text, int at)
    {
        char quote = text[at];
        int i = at + 1;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\\')
            {
                i += 2;
            }
            else if (c == quote)
            {
                return i + 1;
            }
            else if (c is '\n' or '\r')
            {
                return i;
            }
            else
            {
                i++;
            }
        }
        return text.Length;
    }

    /// <summary>A numeral: letters, digits and dots, with one exponent sign at most (so "1e+1e+1" still shows its operator).</summary>
    private static int SkipNumber(string text, int at)
    {
        int i = at;
        bool signed = false;
        while (i < text.Length)
        {
            char c = text[i];
            if (char.IsAsciiLetterOrDigit(c) || c is '.' or '_')
            {
                i++;
            }
            else if (c is '+' or '-' && !signed && text[i - 1] is 'e' or 'E' or 'p' or 'P')
            {
                signed = true;
                i++;
            }
            else
            {
                break;
            }
        }
        return i;
    }
}
