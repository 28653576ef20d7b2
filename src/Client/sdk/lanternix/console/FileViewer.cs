using System.Globalization;
using System.Text;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>One row of the file viewer's content list.</summary>
public sealed record FileSystemEntry(string Name, long Length, string Type, DateTime LastWriteTime, string ParentPath, string Path, int Id, bool IsFolder);

/// <summary>
/// What the console's file viewer knows, without drawing it: the folder tree of the SDK's own folder (never
/// anything outside it), a folder's content, the double click that opens an entry, file reads bounded for the
/// text window, and deletion inside the folder only. Listing and reading block, so callers run them off the
/// main thread.
/// </summary>
public sealed class FileViewer
{
    public const int MAX_LENGTH_OF_TEXT_SHOW = 16382;
    public const double DoubleClickSeconds = 0.5;
    public const int MaxFolders = 512;
    public const int MaxEntries = 2000;
    public const string FolderType = "文件夹";
    public const string FileType = "文件";
    public const string TooLarge = "文件过大，请上传后查看！";

    private readonly string _root;
    private int _lastClickedId = -1;
    private double _lastClickTime = double.NegativeInfinity;

    public FileViewer(string rootFolder) => _root = Path.GetFullPath(rootFolder);

    public string RootPath => _root;

    /// <summary>Whether a path lies in the viewer's folder (the folder itself included).</summary>
    public bool Contains(string path)
    {
        string full = Path.GetFullPath(path);
        return full == _root || full.StartsWith(_root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    /// <summary>The folder tree, root first; folders that cannot be listed get no children.</summary>
    public Folder BuildTree(Action<string>? warning = null)
    {
        var list = new List<Folder> { new() { Name = Path.GetFileName(_root.TrimEnd(Path.DirectorySeparatorChar)), Path = _root, Depth = 0 } };
        AddSubFolders(_root, 1, list, warning);
        return TreeUtility.ListToTree(list)!;
    }

    private static void AddSubFolders(string path, int depth, List<Folder> list, Action<string>? warning)
    {
        string[] subs;
        try
        {
            subs = Directory.GetDirectories(path);
            Array.Sort(subs, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warning?.Invoke("获取子文件夹失败：" + e.Message);
            return;
        }
        foreach (string sub in subs)
        {
            if (list.Count >= MaxFolders)
                return;
            // A link could lead outside the folder: it is not followed.
            if (new DirectoryInfo(sub).LinkTarget is not null)
                continue;
            list.Add(new Folder { Name = Path.GetFileName(sub), Path = sub, Depth = depth });
            AddSubFolders(sub, depth + 1, list, warning);
        }
    }

    /// <summary>A folder's sub-folders, then its files; an error is logged and ends the listing.</summary>
    public List<FileSystemEntry> ListContent(string folder, Action<string>? warning = null)
    {
        var result = new List<FileSystemEntry>();
        if (!Contains(folder))
            return result;
        try
        {
            var dir = new DirectoryInfo(folder);
            foreach (var sub in dir.GetDirectories().OrderBy(d => d.Name, StringComparer.Ordinal).Take(MaxEntries))
                result.Add(new FileSystemEntry(sub.Name, 0, FolderType, sub.CreationTime, folder, sub.FullName, result.Count, true));
            foreach (var file in dir.GetFiles().OrderBy(f => f.Name, StringComparer.Ordinal).Take(MaxEntries - result.Count))
                result.Add(new FileSystemEntry(file.Name, file.Length, TypeOf(file.Name), file.LastWriteTime, folder, file.FullName, result.Count, false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warning?.Invoke("获取文件夹或文件信息异常：" + e.Message);
        }
        return result;
    }

    /// <summary>A file's type: the upper-case text after the first dot of its name, or "文件".</summary>
    public static string TypeOf(string fileName)
    {
        string name = Path.GetFileName(fileName);
        int dot = name.IndexOf('.');
        return dot >= 0 && dot < name.Length - 1 ? name[(dot + 1)..].ToUpperInvariant() : FileType;
    }

    public static string SizeText(FileSystemEntry entry) =>
        entry.IsFolder ? "" : (entry.Length / 1024.0).ToString("0.00", CultureInfo.InvariantCulture) + " KB";

    public static string TimeText(FileSystemEntry entry) => entry.LastWriteTime.ToString("MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>A click on an entry at <paramref name="now"/> seconds: true when it is the second on it within 0.5 s (open it).</summary>
    public bool Click(int entryId, double now)
    {
        bool open = entryId == _lastClickedId && now - _lastClickTime <= DoubleClickSeconds;
        _lastClickedId = open ? -1 : entryId;
        _lastClickTime = open ? double.NegativeInfinity : now;
        return open;
    }

    /// <summary>The text a file shows: its content, or the reason it is not shown.</summary>
    public (bool Shown, string Text) ReadForShow(string path)
    {
        if (!Contains(path))
            return (false, "只能查看SDK目录中的文件");
        try
        {
            // Only a regular file of the folder's own: a link, a second name or a pipe would show what lies elsewhere
            // or hold the read for good.
            using FileStream? stream = FolderFile.Open(_root, path, out string? problem);
            if (stream is null)
                return (false, problem is null ? "文件不存在" : "只能查看SDK目录中的普通文件");
            // More bytes than four per character can only be too many characters.
            if (stream.Length > (MAX_LENGTH_OF_TEXT_SHOW + 1) * 4L)
                return (false, TooLarge);
            var bytes = new byte[stream.Length];
            int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            string text = Encoding.UTF8.GetString(bytes, 0, read);
            return text.Length <= MAX_LENGTH_OF_TEXT_SHOW ? (true, text) : (false, TooLarge);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (false, e.Message);
        }
    }

    /// <summary>Deletes an entry inside the viewer's folder (never the folder itself); the error text, or null.</summary>
    public string? Delete(FileSystemEntry entry)
    {
        if (!Contains(entry.Path) || Path.GetFullPath(entry.Path) == _root)
            return "只能删除SDK目录中的文件";
        try
        {
            if (entry.IsFolder)
                Directory.Delete(entry.Path, recursive: true);
            else
                File.Delete(entry.Path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Takes a deleted folder out of the tree.</summary>
    public static void RemoveFromTree(Folder root, string path)
    {
        var list = new List<Folder>();
        TreeUtility.TreeToList(root, list);
        if (list.FirstOrDefault(f => f.Path == path) is { Parent: { } parent } gone)
            parent.Children!.Remove(gone);
    }
}
