/*
 * Decoded by NubrixDNS from the library's answer block and passed on to its listeners, with fields
 * read in the order they are written.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A name lookup's answer.</summary>
public sealed class NubrixDNSResult : ZephrelBufferBase
{
    public int Sequence;
    public int Retcode;
    public int IPNum;
    public string? Domain;
    /// <summary>
    /// Addresses joined by semicolons, split only when Retcode is 0 and IPNum at least 1.
    /// </summary>
    public string? IPList;

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(Sequence);
        writer.Write(Retcode);
        writer.Write(IPNum);
        writer.Write(Domain);
        writer.Write(IPList);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref Sequence);
        reader.Read(ref Retcode);
        reader.Read(ref IPNum);
        reader.Read(ref Domain);
        reader.Read(ref IPList);
    }
}
