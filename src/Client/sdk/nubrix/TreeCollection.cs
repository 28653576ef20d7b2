/*
 * Wraps the directory's trees as one encodable list, the payload of Ordix's QueryAllEvent.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>Every tree of the directory.</summary>
public sealed class TreeCollection : ZephrelBufferBase
{
    /// <summary>
    /// A field, because ReadFrom passes it by ref and a get-only property cannot be.
    /// </summary>
    private List<TreeInfo> treeList = [];

    public List<TreeInfo> TreeList => treeList;

    public override void WriteTo(ZephrelBufferWriter writer) => writer.Write(treeList);

    public override void ReadFrom(ZephrelBufferReader reader) => reader.Read(ref treeList);
}
