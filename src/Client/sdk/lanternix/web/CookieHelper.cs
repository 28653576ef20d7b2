using System.Text;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>Small text files page programs keep between runs, one per plain name in the SDK's cookie folder.</summary>
public sealed class CookieHelper
{
    public const int MaxCookieBytes = 64 * 1024;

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
        if (!IsPlainName(name) || Encoding.UTF8.GetByteCount(content) > MaxCookieBytes)
            return false;
        try
        {
            Directory.CreateDirectory(_folder);
            AtomicFile.Write(Path.Combine(_folder, name), Encoding.UTF8.GetBytes(content));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _error("写入Cookie失败， " + name + " " + e.Message);
            return false;
        }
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
        _error("读取Cookie失败， " + name + " " + problem);
        return "";
    }
}
