namespace FolvikGame.Sdk.Nubrix;

/// <summary>A node of the server directory; its shared fields go first, ahead of its own.</summary>
public abstract class TreeNodeBase : ZephrelBufferBase
{
    protected TreeNodeType type;
    public int Id;
    public int ParentId;
    public string? Name;
    public TreeNodeTag Tag;
    public OrdixCustomData? CustomData;

    protected TreeNodeBase(TreeNodeType type) => this.type = type;

    public TreeNodeType Type => type;

    public bool IsCategory() => type == TreeNodeType.Category;

    public bool IsLeaf() => type == TreeNodeType.Leaf;

    public bool IsRoot() => type == TreeNodeType.Category && ParentId == -1;

    public override void BeforeEncode(ZephrelBufferWriter writer)
    {
        writer.Write((int)type);
        writer.Write(Id);
        writer.Write(ParentId);
        writer.Write(Name);
        writer.Write((int)Tag);
        writer.Write(CustomData);
    }

    public override void BeforeDecode(ZephrelBufferReader reader)
    {
        reader.Read(ref type);
        reader.Read(ref Id);
        reader.Read(ref ParentId);
        reader.Read(ref Name);
        reader.Read(ref Tag);
        // Made when missing: the library always sends the custom data, and a node made for reading has none yet.
        reader.Read(ref CustomData);
    }
}
