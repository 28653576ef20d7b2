/*
 * Lets tests state and compare wire data as hex text or plain arrays, hiding the ref buffer and
 * the used count that pack and unpack demand.
 */
using wovenkit_tabrel_host;

namespace FolvikGame.Tests;

/// <summary>Small helpers to pack and unpack through the byte-array entry points.</summary>
internal static class Wire
{
    public static byte[] Hex(string text) =>
        Convert.FromHexString(text.Replace(" ", string.Empty, StringComparison.Ordinal));

    public static string ToHex(byte[] bytes, int count) => Convert.ToHexString(bytes, 0, count);

    public static (TabrelError.ErrorType Result, byte[] Bytes) Pack(IPackable record, int size = 4096)
    {
        byte[]? buffer = new byte[size];
        int used = -1;
        TabrelError.ErrorType ret = record.pack(ref buffer, size, ref used, 0);
        // A failed pack yields an empty array, so check Result before trusting Bytes.
        return (ret, ret == TabrelError.ErrorType.TABREL_NO_ERROR ? buffer![..used] : []);
    }

    public static (TabrelError.ErrorType Result, int Used) Unpack(IUnpackable record, byte[] bytes)
    {
        // Empty input goes in as a one-byte array with size 0, so the record gets a real array but
        // no bytes to read.
        byte[]? buffer = bytes.Length == 0 ? [0] : bytes;
        int used = -1;
        TabrelError.ErrorType ret = record.unpack(ref buffer, bytes.Length, ref used, 0);
        return (ret, used);
    }
}
