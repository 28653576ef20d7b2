/*
 * Checks a reusable raw-deflate pair against the runtime's own DeflateStream, in both directions.
 * Texts feeds the round trips: PacketDeflater output goes through the runtime's inflater, and the
 * runtime's output at four levels goes through PacketInflater. Broken feeds bodies that must be
 * refused, where the inflater answers false and LanternixPacketCodec.UnCompress answers null. The
 * last two tests cover the output bound and JSON numbers that are changed between writes of one
 * packet.
 */
using System.IO.Compression;
using System.Text;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Tests.Lanternix;

/// <summary>The connection's kept deflate pair: what it deflates any inflater reads, and it reads any deflater's output.</summary>
public sealed class PacketDeflateTests
{
    /// <summary>
    /// The sizes sit around deflate's limits. Copies reach back at most 32,768 bytes, so 70,000
    /// bytes of noise outrun the window and a 40,000-byte block repeated has its match out of
    /// reach. The seed is fixed, so a failure repeats.
    /// </summary>
    public static TheoryData<string, byte[]> Texts()
    {
        var random = new Random(7);
        byte[] noise = new byte[70_000];
        random.NextBytes(noise);
        var beat = "{\"seq_id\":12,\"cmd_id\":1001,\"type\":0,\"from_ip\":\"\",\"body\":\"{\\\"open_id\\\":\\\"o\\\"}\",\"send_timestamp\":\"1767000000000\"}";
        return new()
        {
            { "empty", [] },
            { "one byte", "a"u8.ToArray() },
            { "a heartbeat", Encoding.UTF8.GetBytes(beat) },
            { "text of several scripts", Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("本地大厅 hall ✓ ", 300))) },
            { "one byte long repeated", new byte[100_000] },
            { "noise past the window", noise },
            { "repeats far apart", [.. noise.AsSpan(0, 40_000), .. noise.AsSpan(0, 40_000)] },
        };
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_kept_deflater_writes_what_the_runtime_inflates(string why, byte[] text)
    {
        var deflater = new PacketDeflater();
        var packed = new MemoryStream();
        // Twice through one deflater: the second packet owes nothing to the first.
        deflater.Deflate("something else first"u8, packed);
        // Both packets go to the same stream, and the whole of it must inflate to the second text
        // alone, so Deflate has to start the stream over instead of appending.
        deflater.Deflate(text, packed);
        using var inflate = new DeflateStream(new MemoryStream(packed.ToArray()), CompressionMode.Decompress);
        var back = new MemoryStream();
        inflate.CopyTo(back);
        Assert.True(text.AsSpan().SequenceEqual(back.ToArray()), why);
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_kept_inflater_reads_every_block_kind_the_runtime_writes(string why, byte[] text)
    {
        var inflater = new PacketInflater();
        // One inflater serves the four levels in turn, so tables or window contents left from one
        // stream must not leak into the next.
        foreach (var level in new[] { CompressionLevel.NoCompression, CompressionLevel.Fastest, CompressionLevel.Optimal, CompressionLevel.SmallestSize })
        {
            var packed = new MemoryStream();
            // The deflate stream is disposed before the length is read, because the final block is
            // written only then.
            using (var deflate = new DeflateStream(packed, level, leaveOpen: true))
                deflate.Write(text);
            // The runtime writes no block at all for nothing at some levels: there is nothing to read then.
            if (packed.Length == 0)
                continue;
            var back = new MemoryStream();
            // GetBuffer returns the backing array, which may be longer than the packet, so the
            // true length goes with it.
            Assert.True(inflater.Inflate(packed.GetBuffer(), (int)packed.Length, back, int.MaxValue), $"{why} at {level}");
            Assert.True(text.AsSpan().SequenceEqual(back.ToArray()), $"{why} at {level}");
        }
    }

    public static TheoryData<string, byte[]> Broken()
    {
        // Each bad body breaks one rule of raw deflate. In 0x07 the low three bits are set,
        // meaning a final block of the reserved type 3. The zlib header's 0x78 reads as a stored
        // block, whose length 0xFF9C then does not match its complement field 0xFFFF.
        byte[] good = LanternixPacketCodec.Compress(string.Concat(Enumerable.Repeat("heartbeat ", 50)));
        return new()
        {
            { "cut short", good[..^2] },
            { "reserved block kind", [0x07] },
            { "stored block whose length check fails", [0x01, 0x05, 0x00, 0x00, 0x00, 0x61] },
            { "a copy from before the start", [0x03, 0x02, 0x00] },
            { "a zlib header", [0x78, 0x9C, 0xFF, 0xFF, 0xFF] },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_body_that_is_not_whole_deflate_reads_as_nothing(string why, byte[] body)
    {
        Assert.False(new PacketInflater().Inflate(body, body.Length, new MemoryStream(), LanternixPacketCodec.MaxTextBytes), why);
        Assert.Null(LanternixPacketCodec.UnCompress(body));
    }

    [Fact]
    public void The_kept_inflater_stops_at_its_bound()
    {
        // The bound is inclusive: 10,001 characters fail at 10,000 and pass at 10,001.
        byte[] bomb = LanternixPacketCodec.Compress(new string(' ', 10_001));
        var back = new MemoryStream();
        Assert.False(new PacketInflater().Inflate(bomb, bomb.Length, back, 10_000));
        Assert.True(new PacketInflater().Inflate(bomb, bomb.Length, back, 10_001));
    }

    [Fact]
    public void A_kept_number_is_written_in_place_each_time()
    {
        var seq = new JsonNumber(7);
        var stamp = new JsonNumber(1767000000000, quoted: true);
        var packet = new Dictionary<string, object?> { ["seq_id"] = seq, ["send_timestamp"] = stamp };
        Assert.Equal("{\"seq_id\":7,\"send_timestamp\":\"1767000000000\"}", LanternixJson.Write(packet));
        // The dictionary is not touched again; the new values must show through the number objects
        // it already holds.
        seq.Value = 8;
        stamp.Value = 1767000000001;
        var back = LanternixJson.ReadObject(LanternixJson.Write(packet))!;
        // The plain number reads back as a long and the quoted one as a string.
        Assert.Equal(8L, back["seq_id"]);
        Assert.Equal("1767000000001", back["send_timestamp"]);
    }
}
