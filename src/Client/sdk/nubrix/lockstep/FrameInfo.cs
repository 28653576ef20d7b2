/*
 * Carries one frame's relay records in a list that may be longer than the frame needs.
 * ValidDataCount marks how many at the front count, and WriteTo sends only those. CopyTo and
 * ReadFrom grow the list but never shrink it, so records are reused and leftovers may follow the
 * valid ones.
 */
namespace FolvikGame.Sdk.Nubrix.Lockstep;

/// <summary>A numbered frame: the relay records at the front of its list are the valid ones.</summary>
public sealed class FrameInfo : ZephrelBufferBase
{
    private const int SmallestRelayRecord = 20;

    public int FrameId;
    public int RecvTickMS;
    public int ValidDataCount;
    public List<RelayData> DataCollection = [];

    public void Clear()
    {
        FrameId = 0;
        RecvTickMS = 0;
        ValidDataCount = 0;
        DataCollection.Clear();
    }

    public FrameInfo Clone()
    {
        var copy = new FrameInfo { FrameId = FrameId, RecvTickMS = RecvTickMS, ValidDataCount = ValidDataCount };
        // Copies each record deeply, so the clone shares no payload array; null entries are left
        // out.
        copy.DataCollection.AddRange(DataCollection.Where(d => d is not null).Select(d => d.Clone()));
        return copy;
    }

    public void CopyTo(FrameInfo? dest)
    {
        if (dest is null)
        {
            return;
        }
        dest.FrameId = FrameId;
        dest.RecvTickMS = RecvTickMS;
        dest.ValidDataCount = ValidDataCount;
        while (dest.DataCollection.Count < ValidDataCount)
        {
            dest.DataCollection.Add(new RelayData());
        }
        for (int i = 0; i < ValidDataCount && i < DataCollection.Count; i++)
        {
            DataCollection[i]?.CopyTo(dest.DataCollection[i]);
        }
    }

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(FrameId);
        writer.Write(RecvTickMS);
        writer.Write(DataCollection, ValidDataCount);
    }

    /// <summary>A count of records the bytes left cannot hold is refused before any record is made.</summary>
    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref FrameId);
        reader.Read(ref RecvTickMS);
        reader.Read(ref ValidDataCount);
        // At 20 bytes each, 3 records need 60 bytes left. The long product matters: 200,000,000
        // records would overflow an int to a negative number and pass.
        if (ValidDataCount < 0 || (long)ValidDataCount * SmallestRelayRecord > reader.BytesLeft)
        {
            throw new InvalidDataException("a frame announces " + ValidDataCount + " relay records");
        }
        // ReadList fills only elements that already exist, so the list must be long enough first.
        while (DataCollection.Count < ValidDataCount)
        {
            DataCollection.Add(new RelayData());
        }
        ValidDataCount = Math.Min(ValidDataCount, reader.ReadList(DataCollection, ValidDataCount));
    }
}
