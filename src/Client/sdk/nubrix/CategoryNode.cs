namespace FolvikGame.Sdk.Nubrix;

/// <summary>A group of servers; a root when it has no parent (-1).</summary>
public sealed class CategoryNode : TreeNodeBase
{
    public CategoryNode() : base(TreeNodeType.Category)
    {
    }

    public override void WriteTo(ZephrelBufferWriter writer)
    {
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
    }
}
