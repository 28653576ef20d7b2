/*
 * Checks how length-framed configuration records are written by ActivityConfigBlob and read back
 * by ActivityConfigLoader. Each test builds a byte array, passes it to load with a stated length,
 * then asks the loader for one key or for the whole cache. The loader is reached through the
 * shared ClientRoot, so the assertions on a single or an empty cache rely on the new session
 * opened in the constructor.
 */
using System.Buffers.Binary;
using Configuration;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using Google.Protobuf;

namespace FolvikGame.Tests.Activities.Centre;

/// <summary>Activity configuration blobs: length framing, every field written, unknown fields kept, broken blobs refused.</summary>
public sealed class ActivityConfigBlobTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so this setup runs before each of them and
    /// records loaded by one do not count in the next.
    /// </summary>
    public ActivityConfigBlobTests()
    {
        new GameLoop(new ManualClock());
        ClientRoot.Current.NewSession();
    }

    private static ActivityConfigLoader Loader => ActivityConfigLoader.getInstance(ClientRoot.Current);

    /// <summary>
    /// Puts a 4-byte little-endian length before each record; the length counts the body only, so a
    /// 3-byte record takes 7 bytes.
    /// </summary>
    private static byte[] Framed(params byte[][] records)
    {
        var bytes = new List<byte>();
        foreach (byte[] r in records)
        {
            var prefix = new byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(prefix, r.Length);
            bytes.AddRange(prefix);
            bytes.AddRange(r);
        }

        return bytes.ToArray();
    }

    [Fact]
    public void A_blob_round_trips_every_field_with_empty_and_zero_ones_written_and_unknown_fields_kept()
    {
        var first = new ActivityConfig { Id = 7, Title = "每日任务", Order = -3, Type = 14, MissionIDList = "1;2", Set = "[]", Award = { "a", "b" } };
        var second = new ActivityConfig { Id = 8, Title = "" };
        // Field 30 is unknown to this build: a varint 5.
        byte[] withUnknown = [.. ActivityConfigBlob.Complete(second).ToByteArray(), 0xF0, 0x01, 0x05];
        // The second record goes through Framed because its extra bytes are appended by hand after
        // serialising. Their tag is 30 * 8 + 0 = 240, which as a varint is 0xF0 0x01.
        byte[] blob = [.. ActivityConfigBlob.Write([first]), .. Framed(withUnknown)];

        Loader.load(blob, blob.Length);

        var a = Loader.getConfigByKey(7)!;
        Assert.Equal(("每日任务", -3, 14, "1;2", "[]", "a|b"), (a.Title, a.Order, a.Type, a.MissionIDList, a.Set, string.Join("|", a.Award)));
        // A writer emits every field: the empty rule and the zero red flag are present too.
        Assert.True(a.HasRule && a.HasRedFlag && a.HasProbabilityDescription);
        var b = Loader.getConfigByKey(8)!;
        Assert.True(b.HasTitle);
        // Protobuf writes unknown fields after the known ones, so equal bytes show that field 30
        // survived parsing.
        Assert.Equal(withUnknown, b.ToByteArray());
    }

    [Fact]
    public void A_zero_length_record_reads_as_id_0_with_every_text_absent()
    {
        // Four zero bytes and no body; protobuf parses an empty body into a message of defaults.
        byte[] blob = Framed(new byte[0]);

        Loader.load(blob, blob.Length);

        var config = Assert.Single(Loader.getAllCachedConfig());
        Assert.Equal(0, config.Id);
        Assert.False(config.HasTitle || config.HasDescription || config.HasRule);
        Assert.Same(config, Loader.getConfigByKey(0));
    }

    [Fact]
    public void The_second_record_of_an_id_replaces_the_first_and_reading_stops_at_the_stated_length()
    {
        byte[] meaningful = ActivityConfigBlob.Write([new ActivityConfig { Id = 5, Title = "旧" }, new ActivityConfig { Id = 5, Title = "新" }]);
        var buffer = new byte[30000];
        meaningful.CopyTo(buffer, 0);
        // Past the stated length the buffer holds a length that would be refused if it were read.
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(meaningful.Length), -1);

        // Only the stated length ends this read, since the -1 sits directly behind the last
        // record.
        Loader.load(buffer, meaningful.Length);

        Assert.Equal("新", Assert.Single(Loader.getAllCachedConfig()).Title);
    }

    [Fact]
    public void A_record_that_runs_past_the_stated_length_but_lies_in_the_buffer_is_read_and_ends_the_run()
    {
        byte[] record = ActivityConfigBlob.Write([new ActivityConfig { Id = 9, Title = "长" }]);
        var buffer = new byte[30000];
        record.CopyTo(buffer, 0);

        // Six bytes cover the prefix and two bytes of the body, yet the title comes back whole,
        // because the buffer holds the rest.
        Loader.load(buffer, 6);

        Assert.Equal("长", Assert.Single(Loader.getAllCachedConfig()).Title);
    }

    /// <summary>
    /// Each case starts with a valid record of id 1, so the theory can check that it stays cached
    /// after the later part raises.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenBlobs()
    {
        byte[] good = ActivityConfigBlob.Write([new ActivityConfig { Id = 1 }]);
        var negative = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(negative, -4);
        var pastEnd = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(pastEnd, 50);
        return new()
        {
            { "a later length past the blob", [.. good, .. pastEnd, 1, 2, 3] },
            { "a negative later length", [.. good, .. negative] },
            { "bytes that are no record", [.. good, 2, 0, 0, 0, 0xFF, 0xFF] },
            { "a length cut short", [.. good, 1, 0] },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenBlobs))]
    public void A_broken_blob_is_refused_and_keeps_the_records_read_before(string what, byte[] blob)
    {
        Assert.False(string.IsNullOrEmpty(what));
        Assert.ThrowsAny<Exception>(() => Loader.load(blob, blob.Length));
        Assert.NotNull(Loader.getConfigByKey(1));
    }

    [Fact]
    public void A_first_length_past_the_whole_buffer_loads_nothing_without_raising()
    {
        var blob = new byte[8];
        // The first length, 9, exceeds even the whole 8-byte buffer; unlike an oversized later
        // length, this ends quietly.
        BinaryPrimitives.WriteInt32LittleEndian(blob, 9);

        Loader.load(blob, blob.Length);

        Assert.Empty(Loader.getAllCachedConfig());
    }
}
