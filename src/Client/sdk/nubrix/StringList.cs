namespace FolvikGame.Sdk.Nubrix;

/// <summary>A list of addresses to connect to, first that answers.</summary>
public sealed class StringList : ZephrelBufferBase
{
    public List<string> Slist;

    public StringList() => Slist = [];

    public StringList(List<string> list) => Slist = list;

    public override void WriteTo(ZephrelBufferWriter writer) => writer.Write(Slist);

    public override void ReadFrom(ZephrelBufferReader reader) => reader.Read(ref Slist);
}
