using System.Buffers.Binary;
using FolvikGame.Engine;

namespace FolvikGame.Activities;

/// <summary>
/// The configuration entries kept from the last reply that carried new content: id, digest and content of
/// each. The file starts with its mark and entry count; a file that does not read whole is refused.
/// </summary>
public sealed class ActivityConfigCache
{
    public const int MaxEntries = 32;
    public const int DigestBytes = 16;
    public const int ContentBytes = 30000;
    private const uint Mark = 0x31434146; // "FAC1"
    private const long MaxFileBytes = 8 + MaxEntries * (10 + DigestBytes + ContentBytes);

    public sealed class Entry
    {
        public int iID;
        public byte[] szMd5 = [];
        public byte[] szCfg = [];
    }

    public static byte[] ToBytes(IReadOnlyList<Entry> entries)
    {
        int count = Math.Min(entries.Count, MaxEntries);
        using var stream = new MemoryStream();
        var n = new byte[4];
        void Int(int v)
        {
            BinaryPrimitives.WriteInt32LittleEndian(n, v);
            stream.Write(n);
        }

        Int(unchecked((int)Mark));
        Int(count);
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            Int(e.iID);
            byte[] md5 = e.szMd5.Length > DigestBytes ? e.szMd5[..DigestBytes] : e.szMd5;
            stream.WriteByte((byte)md5.Length);
            stream.Write(md5);
            byte[] cfg = e.szCfg.Length > ContentBytes ? e.szCfg[..ContentBytes] : e.szCfg;
            Int(cfg.Length);
            stream.Write(cfg);
        }

        return stream.ToArray();
    }

    /// <summary>The entries of a whole, well-formed file; none for anything else.</summary>
    public static List<Entry>? FromBytes(ReadOnlySpan<byte> bytes)
    {
        int at = 0;
        bool Int(ReadOnlySpan<byte> b, out int v)
        {
            v = 0;
            if (b.Length - at < 4)
            {
                return false;
            }

            v = BinaryPrimitives.ReadInt32LittleEndian(b[at..]);
            at += 4;
            return true;
        }

        if (!Int(bytes, out int mark) || unchecked((uint)mark) != Mark || !Int(bytes, out int count) || count < 0 || count > MaxEntries)
        {
            return null;
        }

        var entries = new List<Entry>(count);
        for (int i = 0; i < count; i++)
        {
            if (!Int(bytes, out int id) || at >= bytes.Length)
            {
                return null;
            }

            int md5Length = bytes[at++];
            if (md5Length > DigestBytes || bytes.Length - at < md5Length)
            {
                return null;
            }

            byte[] md5 = bytes.Slice(at, md5Length).ToArray();
            at += md5Length;
            if (!Int(bytes, out int cfgLength) || cfgLength < 0 || cfgLength > ContentBytes || bytes.Length - at < cfgLength)
            {
                return null;
            }

            entries.Add(new Entry { iID = id, szMd5 = md5, szCfg = bytes.Slice(at, cfgLength).ToArray() });
            at += cfgLength;
        }

        return at == bytes.Length ? entries : null;
    }

    /// <summary>Reads the file; a missing, damaged or oversized file gives none, and says why in the log.</summary>
    public static List<Entry>? Read(string path)
    {
        byte[]? bytes = BoundedFile.TryRead(path, MaxFileBytes, out string? problem);
        if (bytes is null)
        {
            if (problem is not null)
            {
                FolvikGame.Core.Logger.Log("ActivityConfigCache: " + path + " is refused: " + problem);
            }
            return null;
        }

        var entries = FromBytes(bytes);
        if (entries is null)
        {
            FolvikGame.Core.Logger.Log("ActivityConfigCache: " + path + " does not read as kept configurations");
        }

        return entries;
    }

    /// <summary>Replaces the file whole: written beside it, then moved over it.</summary>
    public static void Write(string path, byte[] bytes)
    {
        AtomicFile.Write(path, bytes);
    }
}
