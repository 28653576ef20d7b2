/*
 * Passes its whole list to the writer or reader in one call; Frames is null until set.
 */
namespace FolvikGame.Sdk.Nubrix.Lockstep;

/// <summary>Frames in order.</summary>
public sealed class FrameCollection : ZephrelBufferBase
{
    public List<FrameInfo>? Frames;

    public override void WriteTo(ZephrelBufferWriter writer) => writer.Write(Frames);

    public override void ReadFrom(ZephrelBufferReader reader) => reader.Read(ref Frames);
}
