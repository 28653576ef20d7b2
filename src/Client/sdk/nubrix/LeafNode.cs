namespace FolvikGame.Sdk.Nubrix;

/// <summary>A server: its address, flags and the player's roles on it.</summary>
public sealed class LeafNode : TreeNodeBase
{
    public TreeNodeFlag Flag;
    public string? Url;
    public OrdixRoleCollection? RoleCollection;

    public LeafNode() : base(TreeNodeType.Leaf)
    {
    }

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write((int)Flag);
        writer.Write(Url);
        writer.Write(RoleCollection);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref Flag);
        reader.Read(ref Url);
        // Made when missing: the library always sends the roles, and a node made for reading has none yet.
        reader.Read(ref RoleCollection);
    }
}
