/*
 * Holds two numbers and a text that TreeNodeBase nests in a directory node. ReadFrom must keep
 * WriteTo's order, since the fields are written without names.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A directory node's own attributes.</summary>
public sealed class OrdixCustomData : ZephrelBufferBase
{
    public int Attr1;
    public int Attr2;
    public string? UserData;

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(Attr1);
        writer.Write(Attr2);
        writer.Write(UserData);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref Attr1);
        reader.Read(ref Attr2);
        reader.Read(ref UserData);
    }
}
