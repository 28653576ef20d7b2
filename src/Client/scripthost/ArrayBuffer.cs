namespace FolvikGame.ScriptHost;

/// <summary>The script bridge's byte buffer: the bytes and their count.</summary>
public sealed record ArrayBuffer(byte[] Bytes)
{
    public static readonly ArrayBuffer Empty = new([]);

    public int Count => Bytes.Length;
}
