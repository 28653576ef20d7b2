/*
 * Carries account ids as a single list field, which Ordix.GetAccountBatch encodes to bytes for the
 * library.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A batch of accounts to look up.</summary>
public sealed class OpenIdList : ZephrelBufferBase
{
    public List<string> openIds = [];

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(openIds);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref openIds);
    }
}
