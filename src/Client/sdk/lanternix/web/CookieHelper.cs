using System.Text;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// Small text files page programs keep between runs, one per plain name in the SDK's cookie folder. The folder has
/// a quota of files and bytes: a page answers its writes at once, so each is small and their sum is bounded.
/// </summary>
public sealed class CookieHelper
{
    public const int MaxCookieBytes = 64 * 1024;
    public const int MaxCookies = 32;
    public const long MaxTotalBytes = 256 * 1024;

    private readonly string _folder;
    private readonly Action<string> _error;

    public CookieHelper(string folder, Action<string> error)
    {
        _folder = folder;
        _error = error;
    }

    /// <summary>Only a plain file name: no folder part, no parent reference, no rooted path.</summary>
    public static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 128 && name == Path.GetFileName(name) && name != "." && name != ".."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.Contains('/') && !name.Contains('\\');

    public bool Write(string name, string content)
    {
        int size = Encoding.UTF8.GetByteCount(content);
        if (!IsPlainName(name) || size > MaxCookieBytes)
            return false;
        try
        {
            var (count, total, old) = Usage(name);
            if ((old < 0 && count >= MaxCookies) || total - Math.Max(0, old) + size > MaxTotalBytes)
            {
                _error("写入Cookie失败， " + name + " 超出Cookie配额");
                return false;
            }
            Directory.CreateDirectory(_folder);
            AtomicFile.Write(Path.Combine(_folder, name), Encoding.UTF8.GetBytes(content));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _error("写入Cookie失败， " + name + " " + content + e.Message);
            return false;
        }
    }

    /// <summary>The cookies kept, their bytes, and the size of <paramref name="name"/> (-1 when it is not kept).</summary>
    private (int Count, long Bytes, long Old) Usage(string name)
    {
        var dir = new DirectoryInfo(_folder);
        if (!dir.Exists)
            return (0, 0, -1);
        int count = 0;
        long bytes = 0, old = -1;
        foreach (var file in dir.EnumerateFiles())
        {
            // Past the quota the walk can stop: the answer is a refusal either way.
            if (++count > MaxCookies + 1)
                break;
            bytes += file.Length;
            if (string.Equals(file.Name, name, StringComparison.Ordinal))
                old = file.Length;
        }
        return (count, bytes, old);
    }

    public string Read(string name)
    {
        if (!IsPlainName(name))
            return "";
        string path = Path.Combine(_folder, name);
        if (!File.Exists(path))
            return "";
        if (BoundedFile.TryReadText(path, MaxCookieBytes, out string? problem) is { } text)
            return text;
        _error("读取Cookie失败， " + name + problem);
        return "";
    }
}
