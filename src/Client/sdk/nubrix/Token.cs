/*
 * Holds a token's kind, text and expiry, encoded in that order and read back the same way.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>An account token with its expiry; its value is never printed.</summary>
public sealed class Token : ZephrelBufferBase
{
    public TokenType Type;
    public string? Value;
    public long Expire;

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write((int)Type);
        writer.Write(Value);
        writer.Write(Expire);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref Type);
        reader.Read(ref Value);
        reader.Read(ref Expire);
    }

    /// <summary>
    /// Leaves Value out, so logging a token shows only its kind and expiry; keep it out of any
    /// change here.
    /// </summary>
    public override string ToString() => $"{Type} token, expires {Expire}";
}
