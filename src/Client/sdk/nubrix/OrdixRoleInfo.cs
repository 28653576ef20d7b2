/*
 * Describes one role by account, tree, leaf and role id, together with its level, name and last
 * login. The fields travel in declaration order.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A player's role on a server.</summary>
public sealed class OrdixRoleInfo : ZephrelBufferBase
{
    public string? OpenId;
    public int TreeId;
    public int LeafId;
    public ulong LastLoginTime;
    public ulong RoleId;
    public int RoleLevel;
    public string? RoleName;
    public string? UserData;

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(OpenId);
        writer.Write(TreeId);
        writer.Write(LeafId);
        writer.Write(LastLoginTime);
        writer.Write(RoleId);
        writer.Write(RoleLevel);
        writer.Write(RoleName);
        writer.Write(UserData);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref OpenId);
        reader.Read(ref TreeId);
        reader.Read(ref LeafId);
        // Follows WriteTo's order; swapping this with RoleId, also a ulong, would still compile
        // but put each value in the other's field.
        reader.Read(ref LastLoginTime);
        reader.Read(ref RoleId);
        reader.Read(ref RoleLevel);
        reader.Read(ref RoleName);
        reader.Read(ref UserData);
    }
}
