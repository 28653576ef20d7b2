using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

/// <summary>
/// The packaged window templates are read once a test process rather than once a test: every test's assets folder
/// links the packaged folders (<see cref="PackagedAssets.CopyTo"/>), and each new loop parsed again every template it
/// showed, a good part of a table test's time. A parsed template is never changed by building from it. A template a
/// test writes into its own folder is not a packaged file and is parsed as the game parses it.
/// </summary>
internal static class PackagedTemplates
{
    private static readonly ConcurrentDictionary<(string File, DateTime Written, long Length), Template> Parsed = new();

#pragma warning disable CA2255 // Test assemblies are where a module initializer belongs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void ShareParsed() => Assets.RegisterSharedLoader([Template.Extension], Load);

    private static Template Load(string file)
    {
        if (Packaged(file) is not { } real)
        {
            return Template.Parse(File.ReadAllText(file), file);
        }
        var info = new FileInfo(real);
        return Parsed.GetOrAdd((real, info.LastWriteTimeUtc, info.Length), static key => Template.Parse(File.ReadAllText(key.File), key.File));
    }

    // The packaged file a path reaches through a linked folder of a test's assets folder, or null for any other file.
    private static string? Packaged(string file)
    {
        string source = Path.TrimEndingDirectorySeparator(PackagedAssets.Source) + Path.DirectorySeparatorChar;
        if (file.StartsWith(source, StringComparison.Ordinal))
        {
            return file;
        }
        for (string? dir = Path.GetDirectoryName(file); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (new DirectoryInfo(dir).LinkTarget is { } target)
            {
                string real = Path.Combine(Path.GetFullPath(target, Path.GetDirectoryName(dir) ?? dir), Path.GetRelativePath(dir, file));
                return real.StartsWith(source, StringComparison.Ordinal) ? real : null;
            }
        }
        return null;
    }
}
