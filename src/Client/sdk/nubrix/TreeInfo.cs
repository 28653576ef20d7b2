namespace FolvikGame.Sdk.Nubrix;

/// <summary>One directory tree: its nodes, the root among them.</summary>
public sealed class TreeInfo : ZephrelBufferBase
{
    private List<NodeWrapper> nodeList = [];

    public List<NodeWrapper> NodeList => nodeList;

    /// <summary>The id of the first root category; -1 when there is none.</summary>
    public int TreeId => nodeList.FirstOrDefault(n => n.IsRoot())?.Category?.Id ?? -1;

    public override void WriteTo(ZephrelBufferWriter writer) => writer.Write(nodeList);

    public override void ReadFrom(ZephrelBufferReader reader) => reader.Read(ref nodeList);
}
