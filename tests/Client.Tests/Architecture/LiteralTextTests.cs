/*
 * Reads the client's sources, picks out the text of their string literals and fails when one holds
 * a code expression that names the root. Literals walks a source from left to right, skips
 * comments and character literals, and hands each opening quote to ReadLiteral. That method
 * appends to the shared result list, returns the index after the literal and calls itself for
 * literals inside interpolation holes. A second test checks this reader on a small sample.
 */
using System.Text;

namespace FolvikGame.Tests.Architecture;

/// <summary>
/// The app's texts (log lines, window texts) name the store and the root as their readers know them; a code rename
/// that also reached into a text ("Loop.Root.Storage.GameAmount = " for "LocalStorage.GameAmount = ") changes what
/// the logs say. Only the inside of string literals is read: code in interpolation holes is code.
/// </summary>
[Collection("Shape of the client")]
public sealed class LiteralTextTests
{
    /// <summary>
    /// Matched as case-sensitive substrings. The lower-case "root.Storage." does not match
    /// "Loop.Root.Storage.", which the first entry finds.
    /// </summary>
    private static readonly string[] CodeWords = ["Loop.Root.", "ClientRoot.Current", "root.Storage."];

    [Fact]
    public void No_text_of_the_client_carries_a_code_expression_of_the_root()
    {
        string src = Path.Combine(RepoRoot(), "src", "Client");
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(src, file).Replace('\\', '/');
            // The path is relative with forward slashes, so this skips the obj and bin folders
            // directly under src/Client.
            if (rel.StartsWith("obj/", StringComparison.Ordinal) || rel.StartsWith("bin/", StringComparison.Ordinal))
            {
                continue;
            }
            foreach (string literal in Literals(File.ReadAllText(file)))
            {
                if (CodeWords.Any(w => literal.Contains(w, StringComparison.Ordinal)))
                {
                    found.Add(rel + ": \"" + literal + "\"");
                }
            }
        }
        Assert.True(found.Count == 0, "Texts with code in them:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_reader_takes_texts_and_leaves_holes_and_comments()
    {
        // The interpolated text comes back as two pieces, "x " and " y". Doubled quotes in the
        // verbatim text become one, while an escaped quote keeps its backslash. Were '"' not
        // skipped as a character, its quote would open a literal and shift what follows.
        const string code = "Log(\"a Loop.Root. b\"); var s = $\"x {Loop.Root.Storage.Uin} y\"; // \"Loop.Root.\"\n" +
            "var v = @\"p \"\"q\"\"\"; char c = '\"'; /* \"z\" */ var e = \"\\\"e\\\"\";";
        Assert.Equal(["a Loop.Root. b", "x ", " y", "p \"q\"", "\\\"e\\\""], Literals(code));
    }

    /// <summary>The contents of the string literals of a C# source, interpolation holes left out.</summary>
    internal static List<string> Literals(string code)
    {
        var result = new List<string>();
        int i = 0;
        while (i < code.Length)
        {
            char c = code[i];
            if (c == '/' && i + 1 < code.Length && code[i + 1] == '/')
            {
                i = code.IndexOf('\n', i) is var n and >= 0 ? n : code.Length;
            }
            else if (c == '/' && i + 1 < code.Length && code[i + 1] == '*')
            {
                i = code.IndexOf("*/", i + 2, StringComparison.Ordinal) is var n and >= 0 ? n + 2 : code.Length;
            }
            else if (c == '\'')
            {
                // A backslash takes the next character with it: in '\'' the second quote is
                // stepped over and the third one closes.
                i++;
                while (i < code.Length && code[i] != '\'')
                {
                    i += code[i] == '\\' ? 2 : 1;
                }
                i++;
            }
            else if (c == '"' || ((c == '$' || c == '@') && NextQuote(code, i) is >= 0))
            {
                i = ReadLiteral(code, i, result);
            }
            else
            {
                i++;
            }
        }
        return result;
    }

    // The index of the quote that opens a literal whose prefix ($, @, $@, @$, $$) starts at i, or -1.
    private static int NextQuote(string code, int i)
    {
        int j = i;
        while (j < code.Length && (code[j] == '$' || code[j] == '@'))
        {
            j++;
        }
        return j < code.Length && code[j] == '"' && j - i <= 3 ? j : -1;
    }

    /// <summary>
    /// Expects a quote or a valid prefix at i, which both callers test first; NextQuote's -1 could
    /// not be used as the end of the slice.
    /// </summary>
    private static int ReadLiteral(string code, int i, List<string> result)
    {
        int quote = code[i] == '"' ? i : NextQuote(code, i);
        string prefix = code[i..quote];
        bool verbatim = prefix.Contains('@');
        bool interpolated = prefix.Contains('$');
        int j = quote;
        // A raw literal: three quotes or more, closed by as many.
        int quotes = 0;
        while (j < code.Length && code[j] == '"')
        {
            quotes++;
            j++;
        }
        if (quotes >= 3)
        {
            // Looking for a run of the same length lets shorter runs stand in the text: """a "b"
            // c""" gives a "b" c. Without a closing run, the returned index lies past the end,
            // which stops the callers' loops.
            string close = new('"', quotes);
            int end = code.IndexOf(close, j, StringComparison.Ordinal);
            end = end < 0 ? code.Length : end;
            result.Add(code[j..end]);
            return end + quotes;
        }
        // Exactly two quotes are an empty literal, and j is already past both. A verbatim one gets
        // the same result from the loop below.
        if (quotes == 2 && !verbatim)
        {
            result.Add("");
            return j;
        }
        j = quote + 1;
        var text = new StringBuilder();
        while (j < code.Length)
        {
            char c = code[j];
            // Has to come before the closing-quote test, or the first half of a doubled quote
            // would end the literal.
            if (verbatim && c == '"' && j + 1 < code.Length && code[j + 1] == '"')
            {
                text.Append('"');
                j += 2;
            }
            else if (c == '"')
            {
                j++;
                break;
            }
            else if (!verbatim && c == '\\' && j + 1 < code.Length)
            {
                // The pair is copied as written, so an escaped quote cannot end the literal.
                text.Append(c).Append(code[j + 1]);
                j += 2;
            }
            else if (interpolated && c == '{' && j + 1 < code.Length && code[j + 1] == '{')
            {
                // Tested before the single brace; otherwise an escaped brace would start a hole.
                text.Append('{');
                j += 2;
            }
            else if (interpolated && c == '{')
            {
                // A hole: code up to its closing brace, literals inside it read on their own.
                result.Add(text.ToString());
                // The text before the hole is an entry of its own, empty when the literal starts
                // with the hole.
                text.Clear();
                int depth = 1;
                j++;
                while (j < code.Length && depth > 0)
                {
                    // Braces inside an inner literal must not change depth. $"{f("}")}" gives an
                    // empty piece, "}" and another empty piece.
                    if (code[j] == '"' || ((code[j] == '$' || code[j] == '@') && NextQuote(code, j) >= 0))
                    {
                        j = ReadLiteral(code, j, result);
                        continue;
                    }
                    // Depth keeps the braces of an expression such as new { A = 1 } from closing
                    // the hole early.
                    depth += code[j] == '{' ? 1 : code[j] == '}' ? -1 : 0;
                    j++;
                }
            }
            else
            {
                text.Append(c);
                j++;
            }
        }
        result.Add(text.ToString());
        return j;
    }

    private static string RepoRoot()
    {
        // Climbs from the test output folder to the first folder that holds Folvik.slnx.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Folvik.slnx")))
            {
                return d.FullName;
            }
        }
        throw new DirectoryNotFoundException("Folvik.slnx not found above " + AppContext.BaseDirectory);
    }
}
