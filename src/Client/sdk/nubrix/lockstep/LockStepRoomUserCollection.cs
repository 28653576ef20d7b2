/*
 * Wraps one list of strings so that it can be written and read as a record.
 */
namespace FolvikGame.Sdk.Nubrix.Lockstep;

/// <summary>The players of a lock-step room.</summary>
public sealed class LockStepRoomUserCollection : ZephrelBufferBase
{
    public List<string>? RoomUserCollection;

    /// <summary>
    /// Empties the list in place, so others holding it see it emptied; a null list stays null.
    /// </summary>
    public void Clear() => RoomUserCollection?.Clear();

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(RoomUserCollection);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref RoomUserCollection);
    }
}
