/*
 * Carries the account roles that a GetAccountBatchHandler receives, encoded as a single list of
 * DirAccountInfo records.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>The roles of a batch of accounts.</summary>
public sealed class DirAccountInfoList : ZephrelBufferBase
{
    public List<DirAccountInfo> AccountInfos = [];

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(AccountInfos);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref AccountInfos);
    }
}
