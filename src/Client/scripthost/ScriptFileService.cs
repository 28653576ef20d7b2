using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using Jint;
using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>
/// A mini-game's files, rooted in its own folder of the data folder: names are relative, with no separators
/// other than "/", and no "." or ".." parts; links are neither followed nor made. The folder has a quota of
/// files and bytes, so a script cannot fill the disk. Every operation runs in the background; its callback comes
/// back on the main thread only while the environment that asked is still the one running. A script sees no
/// path of the machine: only the names it gave.
/// </summary>
public sealed class ScriptFileService(JsEnvManager manager, string folder)
{
    public const int MaxFileBytes = 256 * 1024;
    public const long MaxFolderBytes = 4L * 1024 * 1024;
    public const int MaxEntries = 256;

    internal string Folder { get; } = folder;

    /// <summary>The game's own preferences (under its prefix), for the small string store of the file forms.</summary>
    internal (Func<string, string> Get, Action<string, string> Set)? Preferences { get; init; }

    /// <summary>Keeps a string under a key of the game's own preferences; the value is not logged.</summary>
    public void SetStringToLocal(string key, string value)
    {
        Logger.Log("SetStringToLocal key = " + key);
        Preferences?.Set(key, value);
    }

    /// <summary>The string kept under a key of the game's own preferences; the empty text when there is none.</summary>
    public string GetStringFromLocal(string key)
    {
        Logger.Log("GetStringFromLocal key = " + key);
        return Preferences?.Get(key) ?? "";
    }

    public static string FolderFor(int gameId) => Path.Join(AppPaths.PersistentDataPath, "latticor", gameId.ToString(CultureInfo.InvariantCulture));

    public void readText(string name, JsValue callback) => Run(callback, () => ReadBody(name));

    private (bool Ok, object Value) ReadBody(string name) =>
        Resolve(name, out string full) && RegularFile(full) is { Length: <= MaxFileBytes }
            ? (true, File.ReadAllText(full))
            : (false, "");

    public void writeText(string name, string text, JsValue callback) =>
        Run(callback, () => (Write(name, text ?? "", append: false), ""));

    public void appendText(string name, string text, JsValue callback) =>
        Run(callback, () => (Write(name, text ?? "", append: true), ""));

    /// <summary>Writes the bytes of a Uint8Array (or the bridge's byte buffer) as the whole file.</summary>
    public void writeBuffer(string name, JsValue buffer, JsValue callback)
    {
        // Only one level is looked at: converting an arbitrary script value would copy it as deep as it is nested.
        byte[]? bytes = buffer.IsUint8Array() ? buffer.AsUint8Array() : ScriptArgs.Handle<ArrayBuffer>(buffer)?.Meant();
        Run(callback, () => (bytes is not null && WriteBytes(name, bytes), ""));
    }

    public void rename(string from, string to, JsValue callback) => Run(callback, () => RenameBody(from, to));

    private (bool Ok, object Value) RenameBody(string from, string to)
    {
            if (!Resolve(from, out string source) || !Resolve(to, out string target) || RegularFile(source) is null
                || Path.Exists(target) || !ParentInside(target))
            {
                return (false, "");
            }
            File.Move(source, target);
            return (true, "");
    }

    public void unlink(string name, JsValue callback) => Run(callback, () => UnlinkBody(name));

    private (bool Ok, object Value) UnlinkBody(string name)
    {
        if (!Resolve(name, out string full) || RegularFile(full) is null)
        {
            return (false, "");
        }
        File.Delete(full);
        return (true, "");
    }

    public void mkdir(string name, JsValue callback) => Run(callback, () => MkdirBody(name));

    private (bool Ok, object Value) MkdirBody(string name)
    {
        if (!Resolve(name, out string full) || File.Exists(full) || !ParentInside(full))
        {
            return (false, "");
        }
        if (Directory.Exists(full))
        {
            return (true, "");
        }
        if (Usage().Entries >= MaxEntries)
        {
            return (false, "");
        }
        Directory.CreateDirectory(full);
        return (true, "");
    }

    /// <summary>The names in a folder of the game's ("" is the game's own folder), sorted.</summary>
    public void readdir(string name, JsValue callback) => Run(callback, () => ReaddirBody(name, filesOnly: false));

    private (bool Ok, object Value) ReaddirBody(string name, bool filesOnly)
    {
            string full = Path.GetFullPath(Folder);
            if (name is { Length: > 0 } && !Resolve(name, out full))
            {
                return (false, Array.Empty<string>());
            }
            var dir = new DirectoryInfo(full);
            if (!dir.Exists || dir.Attributes.HasFlag(FileAttributes.ReparsePoint))
            {
                return (false, Array.Empty<string>());
            }
            return (true, dir.EnumerateFileSystemInfos().Take(MaxEntries).Where(e => !filesOnly || e is FileInfo).Select(e => e.Name)
                .Where(n => !n.EndsWith(".tmp", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray());
    }

    /// <summary>What a name is: its size, kind and change time in milliseconds since 1970.</summary>
    public void stat(string name, JsValue callback) => Run(callback, () => StatBody(name));

    private (bool Ok, object Value) StatBody(string name)
    {
            if (!Resolve(name, out string full))
            {
                return (false, "");
            }
            FileSystemInfo info = Directory.Exists(full) ? new DirectoryInfo(full) : new FileInfo(full);
            if (!info.Exists || info.Attributes.HasFlag(FileAttributes.ReparsePoint))
            {
                return (false, "");
            }
            // A folder's size is what its own files hold, as the scripts expect of it.
            long size = info is FileInfo f ? f.Length
                : ((DirectoryInfo)info).EnumerateFiles().Take(MaxEntries).Where(x => !x.Attributes.HasFlag(FileAttributes.ReparsePoint)).Sum(x => x.Length);
            return (true, new ScriptFileStat(size, info is FileInfo, info is DirectoryInfo, info.LastWriteTimeUtc.Subtract(DateTime.UnixEpoch).TotalMilliseconds));
    }

    // The file-system forms many mini-games are written against: the same folder and quota, one answer each.

    /// <summary>The longest a blocking form waits for its work, which runs off the loop; never past the frame's script time.</summary>
    public static readonly TimeSpan MaxSyncWait = TimeSpan.FromMilliseconds(250);

    // The lock of the folder sizes, taken by the blocking and the background forms alike.
    private readonly object obj = new();

    public bool accessSync(string path) => Sync("accessSync", () => Access(path));

    public void renameSync(string from, string to) => Sync("renameSync", () => Rename(from, to));

    /// <summary>Deletes the file when there is one; nothing otherwise.</summary>
    public void unlinkSync(string path) => Sync("unlinkSync", () => Unlink(path));

    public void mkdirSync(string path) => Sync("mkdirSync", () => Mkdir(path));

    /// <summary>The names of the files directly in a folder; a folder that is not there fails.</summary>
    public string[] readdirSync(string path) => Sync("readdirSync", () => Readdir(path));

    /// <summary>The whole file as text; the empty text when nothing is there, a failure for a folder.</summary>
    public string readFileSync(string path) => Sync("readFileSync", () => ReadFile(path));

    /// <summary>Makes the file or empties it, then writes the text; a folder that is not there fails.</summary>
    public void writeFileSync(string path, string text) => Sync("writeFileSync", () => WriteFile("writeFileSync", path, text, append: false));

    public void appendFileSync(string path, string text) => Sync("appendFileSync", () => WriteFile("appendFileSync", path, text, append: true));

    /// <summary>The bytes the files directly in a folder hold; 0 when nothing is there, a failure for a file.</summary>
    public long statSync(string path) => Sync("statSync", () => StatFolder("statSync", path));

    // The bodies of the file-system forms: each answers its value or throws the failure of its operation.

    private bool Access(string path) => Resolve(path, out string full) && (RegularFile(full) is not null || Directory.Exists(full));

    private bool Rename(string from, string to) => RenameBody(from, to).Ok ? true : throw Failed("renameSync");

    private bool Unlink(string path) => !Resolve(path, out string full) ? throw Failed("unlinkSync") : RegularFile(full) is null || UnlinkBody(path).Ok;

    private bool Mkdir(string path) => MkdirBody(path).Ok ? true : throw Failed("mkdirSync");

    private string[] Readdir(string path) => ReaddirBody(path, filesOnly: true) is (true, string[] names) ? names : throw Failed("readdirSync");

    private string ReadFile(string path) =>
        !Resolve(path, out string full) || Directory.Exists(full) ? throw Failed("readFileSync")
        : RegularFile(full) is null ? ""
        : ReadBody(path) is (true, string text) ? text : throw Failed("readFileSync");

    private bool WriteFile(string operation, string path, string? text, bool append) =>
        ParentExists(path) && Write(path, text ?? "", append) ? true : throw Failed(operation);

    private bool WriteFileBuffer(string path, byte[]? bytes) =>
        bytes is not null && ParentExists(path) && WriteBytes(path, bytes) ? true : throw Failed("writeFileBufferAsync");

    // The forms of the common file system make no folder on the way: a missing one fails the write. The game's own
    // folder is the data folder they stand on, made with its first file.
    private bool ParentExists(string path)
    {
        if (!Resolve(path, out string full) || Path.GetDirectoryName(full) is not { } parent)
        {
            return false;
        }
        return Path.GetFullPath(parent).TrimEnd(Path.DirectorySeparatorChar) == Path.GetFullPath(Folder).TrimEnd(Path.DirectorySeparatorChar)
            || Directory.Exists(parent);
    }

    private long StatFolder(string operation, string path)
    {
        lock (obj)
        {
            string full = Path.GetFullPath(Folder);
            if (path is { Length: > 0 } && !Resolve(path, out full))
            {
                throw Failed(operation);
            }
            // A plain file is no folder to list.
            if (File.Exists(full))
            {
                throw Failed(operation);
            }
            return (path is { Length: > 0 } ? StatBody(path) : FolderStat()) is (true, ScriptFileStat stat) ? stat.size : 0L;
        }
    }

    private static ScriptHostException Failed(string operation) => new(operation + " failed");

    // A blocking form: its work runs off the loop, and the script waits for it no longer than its time allows. A
    // failure reaches the script as an error it may catch, never with a path of the machine.
    private T Sync<T>(string operation, Func<T> work)
    {
        TimeSpan left = manager.IsEnvValid() ? manager.GetJSEnv().EntryTimeLeft : TimeSpan.Zero;
        TimeSpan wait = left < MaxSyncWait ? (left > TimeSpan.Zero ? left : TimeSpan.Zero) : MaxSyncWait;
        var task = Task.Run(work);
        try
        {
            if (!task.Wait(wait))
            {
                EngineLog.Warning("script files: " + operation + " did not finish in the time a script may wait");
                throw new ScriptHostException(operation + " did not finish in time");
            }
            return task.Result;
        }
        catch (AggregateException e) when (e.InnerException is ScriptHostException refused)
        {
            throw refused;
        }
        catch (AggregateException e) when (e.InnerException is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("script file operation failed: " + e.InnerException.GetType().Name);
            throw Failed(operation);
        }
    }

    /// <summary>The game's own folder, as scripts name it: the empty name, never a path of the machine.</summary>
    public string getUserDataPath() => "";

    // The forms that answer at once: the work is done within the call (off the loop, as the blocking forms), then the
    // callback hears its answer; a failure is an error of the operation to the calling script, before any callback.

    public void accessAsync(string path, JsValue callback) => Now(callback, "accessAsync", () => Access(path));

    public void renameAsync(string from, string to, JsValue callback) => Now(callback, "renameAsync", () => Rename(from, to));

    /// <summary>Deletes the file when there is one, then answers true.</summary>
    public void unlinkASync(string path, JsValue callback) => Now(callback, "unlinkASync", () => Unlink(path) || true);

    public void mkdirASync(string path, JsValue callback) => Now(callback, "mkdirASync", () => Mkdir(path));

    // The background forms: the blocking form's body on the pool; its answer reaches the main thread, and a failure
    // is only logged: no callback comes.

    /// <summary>The names of the files directly in a folder; its sub-folders are not listed.</summary>
    public void readdirAsync(string path, JsValue callback) => Background(callback, "readdirAsync", () => Readdir(path));

    /// <summary>The whole file as text; the empty text when there is none.</summary>
    public void readFileAsync(string path, JsValue callback) => Background(callback, "readFileAsync", () => ReadFile(path));

    public void writeFileAsync(string path, string text, JsValue callback) =>
        Background(callback, "writeFileAsync", () => WriteFile("writeFileAsync", path, text, append: false));

    public void appendFileAsync(string path, string text, JsValue callback) =>
        Background(callback, "appendFileAsync", () => WriteFile("appendFileAsync", path, text, append: true));

    /// <summary>Writes the bytes of a Uint8Array (or the bridge's byte buffer) as the whole file.</summary>
    public void writeFileBufferAsync(string path, JsValue buffer, JsValue callback)
    {
        byte[]? bytes = buffer.IsUint8Array() ? buffer.AsUint8Array() : ScriptArgs.Handle<ArrayBuffer>(buffer)?.Meant();
        Background(callback, "writeFileBufferAsync", () => WriteFileBuffer(path, bytes));
    }

    /// <summary>The bytes the files directly in a folder hold, whatever <paramref name="recursive"/> says; 0 when nothing is there.</summary>
    public void statAsync(string path, JsValue recursive, JsValue callback) => Background(callback, "statAsync", () => StatFolder("statAsync", path));

    private void Now(JsValue callback, string operation, Func<bool> work)
    {
        bool answer;
        try
        {
            answer = Sync(operation, work);
        }
        catch (ScriptHostException)
        {
            throw Failed(operation);
        }
        if (callback.IsCallable() && manager.IsEnvValid())
        {
            manager.GetJSEnv().Call(callback, answer);
        }
    }

    private void Background<T>(JsValue callback, string operation, Func<T> work)
    {
        if (!manager.IsEnvValid())
        {
            return;
        }
        GenericDelegate? target = callback.IsCallable() ? new GenericDelegate(manager.GetJSEnv(), callback) : null;
        int generation = manager.Generation;
        manager.Root.Part<ScriptBackground>().Run("script file operation", () =>
        {
            try
            {
                return (true, (object?)work());
            }
            catch (Exception e) when (e is ScriptHostException or IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning("script file operation failed: " + (e is ScriptHostException ? e.Message : operation + " " + e.GetType().Name));
                return (false, null);
            }
        }, (false, null), result =>
        {
            if (result.Item1 && target is not null && manager.Generation == generation && manager.IsEnvValid())
            {
                target.Invoke(result.Item2);
            }
        });
    }

    // The game's own folder, named by the empty name.
    private (bool Ok, object Value) FolderStat()
    {
        var dir = new DirectoryInfo(Folder);
        if (!dir.Exists)
        {
            return (false, "");
        }
        long size = dir.EnumerateFiles().Take(MaxEntries).Where(x => !x.Attributes.HasFlag(FileAttributes.ReparsePoint)).Sum(x => x.Length);
        return (true, new ScriptFileStat(size, false, true, dir.LastWriteTimeUtc.Subtract(DateTime.UnixEpoch).TotalMilliseconds));
    }

    internal bool Resolve(string name, out string full) => ScriptPaths.TryJoin(Folder, name, out full);

    /// <summary>The files and bytes the game's folder holds now.</summary>
    internal (int Entries, long Bytes) Usage()
    {
        var root = new DirectoryInfo(Folder);
        if (!root.Exists)
        {
            return (0, 0);
        }
        int entries = 0;
        long bytes = 0;
        var options = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint, IgnoreInaccessible = true };
        foreach (var e in root.EnumerateFileSystemInfos("*", options))
        {
            // One past the quota is enough to refuse; a huge folder is not walked to its end.
            if (++entries > MaxEntries)
            {
                break;
            }
            bytes += e is FileInfo f ? f.Length : 0;
        }
        return (entries, bytes);
    }

    private bool WriteBytes(string name, byte[] bytes)
    {
        if (!Fits(name, bytes.Length, append: false, out string full))
        {
            return false;
        }
        AtomicFile.Write(full, bytes);
        return true;
    }

    /// <summary>Whether <paramref name="added"/> bytes written to <paramref name="name"/> stay within the file's and the folder's quota.</summary>
    private bool Fits(string name, long added, bool append, out string full)
    {
        if (!Resolve(name, out full) || Directory.Exists(full) || !ParentInside(full))
        {
            return false;
        }
        FileInfo? old = RegularFile(full);
        if (File.Exists(full) && old is null)
        {
            return false;
        }
        long before = old?.Length ?? 0;
        long after = append ? before + added : added;
        var (entries, bytes) = Usage();
        if (after > MaxFileBytes || bytes - before + after > MaxFolderBytes || (old is null && entries + 1 > MaxEntries))
        {
            EngineLog.Warning("script files: a write past the game's quota was refused");
            return false;
        }
        return true;
    }

    private bool Write(string name, string text, bool append)
    {
        if (!Fits(name, System.Text.Encoding.UTF8.GetByteCount(text), append, out string full))
        {
            return false;
        }
        bool exists = RegularFile(full) is not null;
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temp = full + ".tmp";
        if (append && exists)
        {
            File.Copy(full, temp, overwrite: true);
            File.AppendAllText(temp, text);
        }
        else
        {
            File.WriteAllText(temp, text);
        }
        File.Move(temp, full, overwrite: true);
        return true;
    }

    /// <summary>The file at <paramref name="full"/> when it is a regular file, not a link; null otherwise.</summary>
    private static FileInfo? RegularFile(string full)
    {
        var info = new FileInfo(full);
        return info.Exists && !info.Attributes.HasFlag(FileAttributes.ReparsePoint) ? info : null;
    }

    /// <summary>No folder on the way from the game's folder to <paramref name="full"/> is a link.</summary>
    private bool ParentInside(string full)
    {
        string root = Path.GetFullPath(Folder);
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(full)!); dir is not null && dir.FullName.Length > root.Length; dir = dir.Parent)
        {
            if (dir.Exists && dir.Attributes.HasFlag(FileAttributes.ReparsePoint))
            {
                return false;
            }
        }
        return true;
    }

    private void Run(JsValue callback, Func<(bool Ok, object Value)> work)
    {
        object failed = "";
        if (!manager.IsEnvValid())
        {
            return;
        }
        var target = new GenericDelegate(manager.GetJSEnv(), callback);
        int generation = manager.Generation;
        manager.Root.Part<ScriptBackground>().Run("script file operation", () =>
        {
            try
            {
                return work();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning("script file operation failed: " + e.GetType().Name);
                return (false, failed);
            }
        }, (false, failed), result =>
        {
            if (manager.Generation == generation && manager.IsEnvValid())
            {
                target.Invoke(result.Item1, result.Item2);
            }
        });
    }
}
