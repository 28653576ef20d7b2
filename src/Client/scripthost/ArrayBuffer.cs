namespace FolvikGame.ScriptHost;

/// <summary>Bytes handed to and from scripts: the array and how many of its bytes mean something.</summary>
public sealed class ArrayBuffer : IScriptHeldData
{
    public static readonly ArrayBuffer Empty = new([]);

    /// <summary>The whole array is meant; an absent one is empty.</summary>
    public ArrayBuffer(byte[]? bytes)
    {
        Bytes = bytes ?? [];
        Count = Bytes.Length;
    }

    /// <summary>Only the first <paramref name="count"/> bytes are meant; a count outside the array means all of it.</summary>
    public ArrayBuffer(byte[]? bytes, int count)
        : this(bytes)
    {
        if (count > 0 && count < Bytes.Length)
        {
            Count = count;
        }
    }

    public byte[] Bytes { get; }

    public int Count { get; }

    long IScriptHeldData.CarriedBytes => Bytes.LongLength;

    /// <summary>The meaningful bytes, the array itself when all of it is meant.</summary>
    internal byte[] Meant() => Count == Bytes.Length ? Bytes : Bytes[..Count];
}
