/*
 * Holds one type and a private copy of its value: setTLV copies the bytes in and szValueBuf copies
 * them out, so changing either outside array leaves the unit as it was.
 */
namespace FolvikGame.Hubrix;

/// <summary>One type-length-value unit passed with a room entry.</summary>
public sealed class HubrixTLV : HubrixObject
{
    private byte[] _value = [];

    public short nType { get; private set; }

    public short nLen => (short)_value.Length;

    public byte[] szValueBuf => _value.ToArray();

    public void setTLV(short type, short len, byte[]? buff)
    {
        nType = type;
        // Asking for 10 bytes of a 4-byte array takes 4; a negative length or a null array takes 0
        // and leaves an empty value.
        int take = Math.Clamp((int)len, 0, buff?.Length ?? 0);
        _value = take == 0 ? [] : buff.AsSpan(0, take).ToArray();
    }
}
