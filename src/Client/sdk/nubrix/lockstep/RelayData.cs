/*
 * Keeps one relay payload in a fixed array allocated once per record, with dataLength saying how
 * much of it counts. SetData, CopyTo and ReadFrom overwrite the front of that array and set the
 * length, so a record can be refilled without a new array. Bytes past dataLength may be left from
 * an earlier payload and must not be used.
 */
namespace FolvikGame.Sdk.Nubrix.Lockstep;

/// <summary>One player's input of a frame: who, whether online, the delay, the payload and its sequence.</summary>
public sealed class RelayData : ZephrelBufferBase
{
    public const int Capacity = 1024;

    public int PlayerId;
    public RelayDataFlag Flag;
    public int DelayMS;
    public int SequenceId;
    private readonly byte[] data = new byte[Capacity];
    private int dataLength;

    public int DataLength => dataLength;

    public bool IsPlayerOnline() => (Flag & RelayDataFlag.PlayerStatus) != 0;

    /// <summary>Sets the payload; one that does not fit the record is refused.</summary>
    public void SetData(ReadOnlySpan<byte> payload)
    {
        // The limit is exclusive: 1023 bytes fit and 1024 are refused, the same bound ReadFrom
        // applies.
        if (payload.Length >= Capacity)
        {
            throw new ArgumentOutOfRangeException(nameof(payload), "a relay payload holds less than 1024 bytes");
        }
        payload.CopyTo(data);
        dataLength = payload.Length;
    }

    public int PeekData(ref byte[]? buffer)
    {
        // The buffer is never allocated or replaced here, despite the ref; one shorter than
        // dataLength makes Array.Copy throw.
        if (buffer is null)
        {
            return 0;
        }
        if (dataLength >= 1)
        {
            Array.Copy(data, buffer, dataLength);
        }
        return dataLength;
    }

    public RelayData Clone()
    {
        var copy = new RelayData();
        CopyTo(copy);
        return copy;
    }

    public void CopyTo(RelayData dest)
    {
        ArgumentNullException.ThrowIfNull(dest);
        dest.PlayerId = PlayerId;
        dest.Flag = Flag;
        dest.DelayMS = DelayMS;
        dest.dataLength = dataLength;
        // Copies only the bytes that count; the destination has the same capacity, so they fit.
        Array.Copy(data, dest.data, dataLength);
        dest.SequenceId = SequenceId;
    }

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(PlayerId);
        writer.Write((int)Flag);
        writer.Write(DelayMS);
        writer.Write(data, dataLength);
        writer.Write(SequenceId);
    }

    /// <summary>A payload too big for the record fails the record, rather than reading its bytes as the sequence.</summary>
    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref PlayerId);
        reader.Read(ref Flag);
        reader.Read(ref DelayMS);
        byte[]? payload = null;
        reader.Read(ref payload);
        if (payload is { Length: >= Capacity })
        {
            throw new InvalidDataException("a relay payload of " + payload.Length + " bytes does not fit its record");
        }
        // A null payload becomes length 0, and the old bytes stay in the array unused.
        dataLength = payload?.Length ?? 0;
        payload?.CopyTo(data, 0);
        reader.Read(ref SequenceId);
    }
}
