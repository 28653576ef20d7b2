using System.Security.Cryptography;
using System.Text;

namespace FolvikGame.Platform.Update;

/// <summary>
/// One update package opened by the data manager: the reader and the query both answer from it. The package is
/// "VXIF", a 16-bit version (1), a flag byte (bit 0: protected, followed by the SHA-256 of its password), a 32-bit
/// entry count, then per entry a 16-bit name length, the UTF-8 name ("/" between folders), a directory byte, a 64-bit
/// offset and a 32-bit size, all little-endian; the contents lie at their offsets. File ids are entry numbers.
/// Counts, names and extents are checked against the file before anything is believed.
/// </summary>
public sealed class VexorNativeArchive : IDisposable
{
    public const int MaxEntries = 65535;
    public const int MaxNameBytes = 1024;
    public const uint NoFile = uint.MaxValue;
    public const uint ErrorNone = 0;
    public const uint ErrorNoSuchFile = 0x0D00_0001;
    public const uint ErrorIsDirectory = 0x0D00_0002;
    public const uint ErrorBadRange = 0x0D00_0003;
    public const uint ErrorRead = 0x0D00_0004;
    public const uint ErrorNoSearch = 0x0D00_0005;
    private static readonly byte[] Magic = "VXIF"u8.ToArray();

    private readonly FileStream _file;
    private readonly Entry[] _entries;
    private readonly Dictionary<string, uint> _ids = new(StringComparer.Ordinal);
    private readonly Dictionary<uint, Search> _searches = new();
    private readonly object _gate = new();
    private uint _nextSearch = 1;
    private uint _readerError;
    private uint _queryError;

    private VexorNativeArchive(FileStream file, Entry[] entries, string name, string path)
    {
        _file = file;
        _entries = entries;
        PackageName = name;
        PackagePath = path;
        for (uint i = 0; i < entries.Length; i++)
        {
            _ids.TryAdd(entries[i].Name, i);
        }
    }

    public string PackageName { get; }

    public string PackagePath { get; }

    public int Count => _entries.Length;

    /// <summary>Why a package could not be opened, for the manager's last error.</summary>
    public enum OpenProblem
    {
        None,
        Missing,
        Corrupt,
        Password,
    }

    /// <summary>The package at <paramref name="path"/>, or none with the reason; a protected one needs its password.</summary>
    public static VexorNativeArchive? Open(string path, string name, string? password, out OpenProblem problem)
    {
        problem = OpenProblem.Missing;
        FileStream? file = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || (info.Attributes & (FileAttributes.Directory | FileAttributes.Device | FileAttributes.ReparsePoint)) != 0)
            {
                return null;
            }
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            Entry[]? entries = ReadTable(file, password, out problem);
            if (entries is null)
            {
                file.Dispose();
                return null;
            }
            problem = OpenProblem.None;
            return new VexorNativeArchive(file, entries, name, path);
        }
        catch (IOException)
        {
            file?.Dispose();
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            file?.Dispose();
            return null;
        }
    }

    private static Entry[]? ReadTable(FileStream file, string? password, out OpenProblem problem)
    {
        problem = OpenProblem.Corrupt;
        long length = file.Length;
        using var reader = new BinaryReader(file, Encoding.UTF8, leaveOpen: true);
        if (length < 11 || !reader.ReadBytes(4).AsSpan().SequenceEqual(Magic) || reader.ReadUInt16() != 1)
        {
            return null;
        }
        byte flags = reader.ReadByte();
        if ((flags & 1) != 0)
        {
            byte[] stored = reader.ReadBytes(32);
            byte[] given = SHA256.HashData(Encoding.UTF8.GetBytes(password ?? ""));
            if (stored.Length != 32 || !CryptographicOperations.FixedTimeEquals(stored, given))
            {
                problem = OpenProblem.Password;
                return null;
            }
        }
        if (file.Position + 4 > length)
        {
            return null;
        }
        uint count = reader.ReadUInt32();
        if (count > MaxEntries)
        {
            return null;
        }
        var entries = new Entry[count];
        for (int i = 0; i < count; i++)
        {
            if (file.Position + 2 > length)
            {
                return null;
            }
            int nameBytes = reader.ReadUInt16();
            if (nameBytes is 0 or > MaxNameBytes || file.Position + nameBytes + 13 > length)
            {
                return null;
            }
            string name = Encoding.UTF8.GetString(reader.ReadBytes(nameBytes));
            bool directory = reader.ReadByte() != 0;
            ulong offset = reader.ReadUInt64();
            uint size = reader.ReadUInt32();
            if (offset > (ulong)length || size > (ulong)length - offset)
            {
                return null;
            }
            entries[i] = new Entry(name.Trim('/'), directory, offset, directory ? 0 : size);
        }
        return entries;
    }

    /// <summary>Writes a package of the given entries (a null content is a folder), protected when a password is given.</summary>
    public static void Pack(Stream output, IReadOnlyList<(string Name, byte[]? Content)> entries, string? password = null)
    {
        using var writer = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        writer.Write((ushort)1);
        writer.Write((byte)(password is null ? 0 : 1));
        if (password is not null)
        {
            writer.Write(SHA256.HashData(Encoding.UTF8.GetBytes(password)));
        }
        writer.Write((uint)entries.Count);
        long table = output.Position + entries.Sum(e => 2 + Encoding.UTF8.GetByteCount(e.Name) + 13L);
        long at = table;
        foreach (var (name, content) in entries)
        {
            byte[] bytes = Encoding.UTF8.GetBytes(name);
            writer.Write((ushort)bytes.Length);
            writer.Write(bytes);
            writer.Write((byte)(content is null ? 1 : 0));
            writer.Write((ulong)at);
            writer.Write((uint)(content?.Length ?? 0));
            at += content?.Length ?? 0;
        }
        foreach (var (_, content) in entries)
        {
            if (content is not null)
            {
                writer.Write(content);
            }
        }
    }

    // reader

    /// <summary>
    /// "Read": up to <paramref name="readlength"/> bytes of the file from <paramref name="offset"/> (no more than the
    /// buffer holds); <paramref name="readlength"/> then says how many came. False for a folder, an unknown file, no
    /// buffer or an offset past the file's end.
    /// </summary>
    public bool Read(uint fileId, ulong offset, byte[]? buff, ref uint readlength)
    {
        lock (_gate)
        {
            if (fileId >= _entries.Length)
            {
                _readerError = ErrorNoSuchFile;
                return false;
            }
            Entry entry = _entries[fileId];
            if (entry.Directory)
            {
                _readerError = ErrorIsDirectory;
                return false;
            }
            if (buff is null || offset > entry.Size)
            {
                _readerError = ErrorBadRange;
                return false;
            }
            int wanted = (int)Math.Min(Math.Min(readlength, (uint)buff.Length), entry.Size - offset);
            try
            {
                _file.Position = (long)(entry.Offset + offset);
                int got = 0;
                while (got < wanted)
                {
                    int n = _file.Read(buff, got, wanted - got);
                    if (n == 0)
                    {
                        break;
                    }
                    got += n;
                }
                readlength = (uint)got;
                _readerError = ErrorNone;
                return true;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                _readerError = ErrorRead;
                return false;
            }
        }
    }

    public uint GetLastReaderError() => _readerError;

    // query

    public string? GetIFileName(uint fileId) => fileId < _entries.Length ? _entries[fileId].Name : Miss<string?>(null);

    public uint GetIFileId(string? fileName) =>
        fileName is not null && _ids.TryGetValue(fileName.Replace('\\', '/').Trim('/'), out uint id) ? id : Miss(NoFile);

    public uint GetIFileSize(uint fileId) => fileId < _entries.Length ? _entries[fileId].Size : Miss(0u);

    /// <summary>Every file of a package on the disk is at hand.</summary>
    public bool IsIFileReady(uint fileId) => fileId < _entries.Length && !_entries[fileId].Directory;

    public bool IsIFileDir(uint fileId) => fileId < _entries.Length && _entries[fileId].Directory;

    /// <summary>The first entry directly inside folder <paramref name="fileId"/>; the search's handle, 0 when there is none.</summary>
    public uint VexorFindFirstFile(uint fileId, ref VEXOR_FIND_FILE_INFO pInfo)
    {
        if (!IsIFileDir(fileId))
        {
            return Miss(0u);
        }
        string prefix = _entries[fileId].Name + "/";
        var children = new List<uint>();
        for (uint i = 0; i < _entries.Length; i++)
        {
            string name = _entries[i].Name;
            if (name.StartsWith(prefix, StringComparison.Ordinal) && name.IndexOf('/', prefix.Length) < 0)
            {
                children.Add(i);
            }
        }
        if (children.Count == 0)
        {
            return Miss(0u);
        }
        lock (_gate)
        {
            uint handle = _nextSearch++;
            var search = new Search(children);
            _searches[handle] = search;
            pInfo = Info(search.Ids[search.Next++]);
            return handle;
        }
    }

    public bool VexorFindNextFile(uint findHandle, ref VEXOR_FIND_FILE_INFO pInfo)
    {
        lock (_gate)
        {
            if (!_searches.TryGetValue(findHandle, out Search? search) || search.Next >= search.Ids.Count)
            {
                return false;
            }
            pInfo = Info(search.Ids[search.Next++]);
            return true;
        }
    }

    public bool VexorFindClose(uint findHandle)
    {
        lock (_gate)
        {
            return _searches.Remove(findHandle) || Miss(false);
        }
    }

    /// <summary>The one package: its name, where it is and its size, whole on the disk.</summary>
    public uint GetIfsPackagesInfo(ref VEXOR_PACKAGE_INFO pInfo, uint count)
    {
        if (count == 0)
        {
            return 0;
        }
        ulong size = (ulong)new FileInfo(PackagePath).Length;
        pInfo = new VEXOR_PACKAGE_INFO(PackageName, PackagePath, size, size);
        return 1;
    }

    public uint GetLastDataQueryError() => _queryError;

    public void Dispose()
    {
        lock (_gate)
        {
            _file.Dispose();
            _searches.Clear();
        }
    }

    private VEXOR_FIND_FILE_INFO Info(uint id) => new(id, _entries[id].Size, _entries[id].Directory);

    private T Miss<T>(T value)
    {
        _queryError = ErrorNoSuchFile;
        return value;
    }

    private readonly record struct Entry(string Name, bool Directory, ulong Offset, uint Size);

    private sealed class Search(List<uint> ids)
    {
        public List<uint> Ids { get; } = ids;

        public int Next { get; set; }
    }
}
