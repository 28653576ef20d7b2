using System.Buffers.Binary;
using Google.Protobuf;

namespace Configuration;

/// <summary>Writes activity configurations as one blob: each record after its length, a little-endian 32-bit number.</summary>
public static class ActivityConfigBlob
{
    public static byte[] Write(IEnumerable<ActivityConfig> configs)
    {
        using var stream = new MemoryStream();
        Span<byte> prefix = stackalloc byte[4];
        foreach (var config in configs)
        {
            byte[] record = Complete(config).ToByteArray();
            BinaryPrimitives.WriteInt32LittleEndian(prefix, record.Length);
            stream.Write(prefix);
            stream.Write(record);
        }

        return stream.ToArray();
    }

    /// <summary>A copy with every field present, so a reader of the record meets none absent, empty or zero as they may be.</summary>
    public static ActivityConfig Complete(ActivityConfig config)
    {
        var c = config.Clone();
        c.Id = c.Id;
        c.Title = c.Title;
        c.Order = c.Order;
        c.TitleTag = c.TitleTag;
        c.Description = c.Description;
        c.Action = c.Action;
        c.Rule = c.Rule;
        c.RedFlag = c.RedFlag;
        c.Type = c.Type;
        c.MissionID = c.MissionID;
        c.BeginValidTime = c.BeginValidTime;
        c.EndValidTime = c.EndValidTime;
        c.BeginShowTime = c.BeginShowTime;
        c.EndShowTime = c.EndShowTime;
        c.Banner = c.Banner;
        c.AwardList = c.AwardList;
        c.MissionIDList = c.MissionIDList;
        c.ConditionList = c.ConditionList;
        c.Set = c.Set;
        c.ProbabilityDescription = c.ProbabilityDescription;
        return c;
    }
}
