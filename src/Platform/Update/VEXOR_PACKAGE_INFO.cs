using System.Text;

namespace FolvikGame.Platform.Update;

/// <summary>One archive's name, path and sizes; the texts travel in 260-byte fields, so longer ones are cut there.</summary>
public record struct VEXOR_PACKAGE_INFO(string szPackageName, string szPackageFilePath, ulong currentSize, ulong totalSize)
{
    public const int TextBytes = 260;

    /// <summary>The record as its native form holds it: each text cut to fit its field with the closing NUL, on a character's edge.</summary>
    public readonly VEXOR_PACKAGE_INFO Fitted() => this with { szPackageName = Fit(szPackageName), szPackageFilePath = Fit(szPackageFilePath) };

    private static string Fit(string? text)
    {
        text ??= "";
        if (Encoding.UTF8.GetByteCount(text) < TextBytes)
        {
            return text;
        }
        var cut = new StringBuilder();
        int bytes = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (bytes + rune.Utf8SequenceLength > TextBytes - 1)
            {
                break;
            }
            bytes += rune.Utf8SequenceLength;
            cut.Append(rune.ToString());
        }
        return cut.ToString();
    }
}
