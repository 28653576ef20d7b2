using System.Buffers.Binary;
using FolvikGame.Core;
using Google.Protobuf;
using Config = Configuration.ActivityConfig;

namespace FolvikGame.Activities;

/// <summary>
/// The decoded activity configurations by id. A blob is a run of records, each after its length as a
/// little-endian 32-bit number; the run ends at the blob's stated length.
/// </summary>
public sealed class ActivityConfigLoader
{
    public readonly Dictionary<int, Config> m_configHashCache = new();

    /// <summary>The one loader of the client, made on first use; each applied reply empties it first.</summary>
    public static ActivityConfigLoader getInstance(ClientRoot root) => root.Get<ActivityConfigLoader>();

    /// <summary>Decodes the first <paramref name="BufferLength"/> bytes of one blob into the cache; a broken record throws, records before it stay.</summary>
    public void load(byte[]? buffer, int BufferLength)
    {
        if (buffer is null || buffer.Length == 0)
        {
            return;
        }

        if (buffer.Length < 4)
        {
            return;
        }

        int length = BinaryPrimitives.ReadInt32LittleEndian(buffer);
        if (length > buffer.Length)
        {
            Logger.Log("LoadActivityConfig error! over buffer size. length{0}", length);
            return;
        }

        int start = 4;
        while (start <= BufferLength)
        {
            // The stated length only says where the run ends: a record is read wherever it lies within the buffer.
            if (length < 0 || length > buffer.Length - start)
            {
                throw new InvalidDataException($"A record of {length} bytes at {start} passes the buffer's {buffer.Length}");
            }

            var config = Config.Parser.ParseFrom(buffer, start, length);
            if (m_configHashCache.ContainsKey(config.Id))
            {
                Logger.Log("ActivityConfigLoader:Load:m_configHashCache Change:conifgID_{0},config.title_{1} config.type_{2}", config.Id, config.Title, config.Type);
            }
            else
            {
                Logger.Log("ActivityConfigLoader:Load:m_configHashCache Add: conifgID_{0},config.title_{1} config.type_{2}", config.Id, config.Title, config.Type);
            }

            m_configHashCache[config.Id] = config;
            int end = start + length;
            if (end >= BufferLength)
            {
                return;
            }

            if (buffer.Length - end < 4)
            {
                throw new InvalidDataException($"A length at {end} passes the buffer's {buffer.Length}");
            }

            length = BinaryPrimitives.ReadInt32LittleEndian(buffer.AsSpan(end));
            start = end + 4;
        }
    }

    public Config? getConfigByKey(int key) => m_configHashCache.GetValueOrDefault(key);

    public List<Config> getAllCachedConfig() => m_configHashCache.Values.ToList();

    public void releaseConfig() => m_configHashCache.Clear();
}
