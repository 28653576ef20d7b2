/*
 * Carries one directory node behind its kind number, so a reader knows which node class to make
 * before reading the body. Type decides which of the two node fields counts.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A directory node of either kind, told apart by a leading kind number.</summary>
public sealed class NodeWrapper : ZephrelBufferBase
{
    public TreeNodeType Type;
    public CategoryNode? Category;
    public LeafNode? Leaf;

    public TreeNodeBase? GetNode() => Type switch
    {
        TreeNodeType.Category => Category,
        TreeNodeType.Leaf => Leaf,
        _ => null,
    };

    public bool IsCategory() => Type == TreeNodeType.Category;

    public bool IsLeaf() => Type == TreeNodeType.Leaf;

    public bool IsRoot() => Type == TreeNodeType.Category && Category is { } c && c.IsRoot();

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write((int)Type);
        writer.Write(GetNode());
    }

    /// <summary>
    /// The kind must be read first. A kind that is neither category nor leaf reads nothing more,
    /// and GetNode then answers null.
    /// </summary>
    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref Type);
        if (Type == TreeNodeType.Category)
        {
            Category = new CategoryNode();
            reader.Read(Category);
        }
        else if (Type == TreeNodeType.Leaf)
        {
            Leaf = new LeafNode();
            reader.Read(Leaf);
        }
    }
}
