using System.Diagnostics;

namespace FolvikGame.Engine;

/// <summary>
/// Finds a Latin and a CJK font file: a setting first (FOLVIK_FONT_LATIN, FOLVIK_FONT_CJK or the launch options),
/// then fontconfig, then well-known Debian paths. Collections (.ttc) are skipped: the back end reads single fonts only.
/// A candidate is taken only when its tables pass <see cref="FontTableValidator"/>, so a damaged file never reaches
/// the native rasteriser; a font that was asked for and cannot be used is logged.
/// </summary>
public static class FontLocator
{
    private static readonly string[] LatinFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    ];

    private static readonly string[] CjkFallbacks =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/arphic/uming.ttf",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttf",
    ];

    public static string? FindLatin(string? setting = null) => LocateLatin(setting)?.Path;

    public static string? FindCjk(string? setting = null) => LocateCjk(setting)?.Path;

    /// <summary>The Latin font with the bytes it was checked by; null when none is usable.</summary>
    public static LocatedFont? LocateLatin(string? setting = null) =>
        Pick(setting ?? Environment.GetEnvironmentVariable("FOLVIK_FONT_LATIN"), "sans-serif:lang=en", LatinFallbacks, null, 'A');

    // fontconfig answers a Latin font when no CJK font is installed, so each candidate must really hold a CJK glyph.
    public static LocatedFont? LocateCjk(string? setting = null) =>
        Pick(setting ?? Environment.GetEnvironmentVariable("FOLVIK_FONT_CJK"), "sans-serif:lang=zh-cn", CjkFallbacks, ":lang=zh", '中');

    public static bool IsSingleFontFile(string path)
    {
        string ext = Path.GetExtension(path).ToLowerInvariant();
        return (ext == ".ttf" || ext == ".otf") && File.Exists(path);
    }

    private static LocatedFont? Pick(string? setting, string pattern, string[] fallbacks, string? listPattern, int probe)
    {
        foreach (string candidate in Candidates(setting, pattern, fallbacks, listPattern))
        {
            string? problem = Unusable(candidate, probe, out bool damaged, out LocatedFont? font);
            if (font is not null)
            {
                return font;
            }
            if (candidate == setting)
            {
                EngineLog.WarningOnce("font:" + candidate, $"The font '{candidate}' that was asked for cannot be used ({problem}); looking for another.");
            }
            else if (damaged)
            {
                EngineLog.WarningOnce("font:" + candidate, $"Font '{candidate}' skipped: {problem}.");
            }
        }
        return null;
    }

    /// <summary>
    /// Null, with the font read, when the file can be handed to the rasteriser and has a glyph for <paramref name="probe"/>;
    /// else why not.
    /// </summary>
    private static string? Unusable(string path, int probe, out bool damaged, out LocatedFont? font)
    {
        damaged = false;
        font = null;
        if (!IsSingleFontFile(path))
        {
            return File.Exists(path) ? "it is no .ttf or .otf file" : "there is no such file";
        }
        byte[]? bytes = BoundedFile.TryRead(path, FontTableValidator.MaxFontBytes, out string? problem);
        if (bytes is null)
        {
            damaged = true;
            return problem ?? "there is no such file";
        }
        if (FontTableValidator.Check(bytes) is { } broken)
        {
            damaged = true;
            return broken;
        }
        FontCoverage? coverage = FontCoverage.Parse(bytes);
        if (coverage?.Covers(probe) != true)
        {
            return $"it has no glyph for U+{probe:X4}";
        }
        font = new LocatedFont(path, bytes, coverage);
        return null;
    }

    private static IEnumerable<string> Candidates(string? setting, string pattern, string[] fallbacks, string? listPattern)
    {
        if (!string.IsNullOrWhiteSpace(setting))
        {
            yield return setting;
        }
        string? matched = RunFontconfig("fc-match", ["-f", "%{file}", pattern]);
        if (matched is not null)
        {
            yield return matched.Trim();
        }
        if (listPattern is not null)
        {
            string? listed = RunFontconfig("fc-list", [listPattern, "file"]);
            foreach (string line in (listed ?? string.Empty).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                yield return line.TrimEnd(':');
            }
        }
        foreach (string f in fallbacks)
        {
            yield return f;
        }
    }

    private static string? RunFontconfig(string tool, string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(tool)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string a in args)
            {
                psi.ArgumentList.Add(a);
            }
            using var p = Process.Start(psi);
            if (p is null)
            {
                return null;
            }
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                return null;
            }
            return p.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
