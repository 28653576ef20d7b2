/*
 * Wraps a list of OrdixRoleInfo records as one encodable record, with the list as its only field.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A player's roles on a server.</summary>
public sealed class OrdixRoleCollection : ZephrelBufferBase
{
    public List<OrdixRoleInfo> RoleInfos = [];

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(RoleInfos);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref RoleInfos);
    }
}
