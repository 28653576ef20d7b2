using System.Text;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>The update SDK's file helpers: path joining, an existence test and a bounded whole-file read.</summary>
public static class VexorFileManager
{
    /// <summary>Largest file <see cref="ReadAllText"/> reads: its files are small configuration documents.</summary>
    public const long MaxBytes = 8L << 20;

    /// <summary>The two joined by the platform's separator; a rooted name stands alone, an empty path gives the name.</summary>
    public static string CombinePath(string path, string fileName) => string.IsNullOrEmpty(path) ? fileName : Path.Combine(path, fileName);

    public static bool IsFileExist(string filePath) => File.Exists(filePath);

    /// <summary>
    /// The file's text (UTF-8 unless a byte order mark says otherwise); the empty text when there is no file, or when
    /// an empty or special file stands there. A file too large or unreadable throws <see cref="IOException"/>.
    /// </summary>
    public static string ReadAllText(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return string.Empty;
        }
        byte[]? bytes = BoundedFile.TryRead(filePath, MaxBytes, out string? problem);
        if (bytes is null)
        {
            return problem is null || BoundedFile.IsEmptyOrSpecial(filePath) ? string.Empty : throw new IOException(filePath + ": " + problem);
        }
        using var reader = new StreamReader(new MemoryStream(bytes), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>As <see cref="ReadAllText"/>, on a pool thread, for a caller on the main thread.</summary>
    public static Task<string> ReadAllTextAsync(string filePath) => Task.Run(() => ReadAllText(filePath));
}
