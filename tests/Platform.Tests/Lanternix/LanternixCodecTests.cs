using System.Text;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Tests.Lanternix;

/// <summary>The activity-page wire's codecs as both ends use them: TEA, the packet deflate, the JSON writer, the package.</summary>
public sealed class LanternixCodecTests
{
    private static readonly byte[] Key = Convert.FromHexString("00112233445566778899AABBCCDDEEFF");

    [Theory]
    // The published TEA vector of an all-zero key and block, and one worked out by a separate implementation.
    [InlineData("00000000000000000000000000000000", "0000000000000000", "41EA3A0A94BAA940")]
    [InlineData("000102030405060708090A0B0C0D0E0F", "4142434445464748", "DF25FC4279B8F929")]
    public void Tea_blocks_match_the_cipher_tables(string key, string plain, string cipher)
    {
        byte[] block = Convert.FromHexString(plain);
        OrbiskTea.EncipherBlock(Convert.FromHexString(key), block);
        Assert.Equal(cipher, Convert.ToHexString(block));
        OrbiskTea.DecipherBlock(Convert.FromHexString(key), block);
        Assert.Equal(plain, Convert.ToHexString(block));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1234567")]
    [InlineData("12345678")]
    [InlineData("{\"id\":1,\"remark\":\"本地\"}")]
    public void Tea_envelopes_pad_to_whole_blocks_and_open_again(string text)
    {
        byte[] sealedBytes = OrbiskTea.Encipher(Key, Encoding.UTF8.GetBytes(text), new byte[8])!;
        Assert.Equal(8 + (Encoding.UTF8.GetByteCount(text) / 8 + 1) * 8, sealedBytes.Length);
        Assert.Equal(text, OrbiskTea.Decode(Key, sealedBytes));
    }

    public static TheoryData<string, byte[], byte[]> RefusedEnvelopes()
    {
        byte[] good = OrbiskTea.Encipher(Key, "hello world"u8, new byte[8])!;
        byte[] flipped = good.ToArray();
        flipped[^1] ^= 0x55;
        return new()
        {
            { "no key", [], good },
            { "short key", Key[..15], good },
            { "other key", Convert.FromHexString("FFEEDDCCBBAA99887766554433221100"), good },
            { "cut short", Key, good[..^8] },
            { "not whole blocks", Key, good[..^3] },
            { "last block changed", Key, flipped },
        };
    }

    [Theory]
    [MemberData(nameof(RefusedEnvelopes))]
    public void An_envelope_that_does_not_open_gives_nothing(string why, byte[] key, byte[] cipher)
    {
        Assert.True(OrbiskTea.Decipher(key, cipher) is null, why);
        Assert.Equal("", OrbiskTea.Decode(key, cipher));
    }

    [Fact]
    public void Without_a_key_nothing_is_enciphered() => Assert.Equal("", OrbiskTea.Encode([], "document"));

    [Theory]
    [InlineData(new byte[] { 0x4B, 0x04, 0x00 }, "a")]
    [InlineData(new byte[] { 0xAB, 0xAE, 0x05, 0x00 }, "{}")]
    public void Packet_bodies_are_raw_deflate(byte[] body, string text) => Assert.Equal(text, LanternixPacketCodec.UnCompress(body));

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x78, 0x9C, 0xFF, 0xFF, 0xFF })]
    public void A_body_that_does_not_inflate_gives_no_text(byte[] body) => Assert.Null(LanternixPacketCodec.UnCompress(body));

    [Fact]
    public void A_body_that_would_inflate_past_the_bound_gives_no_text()
    {
        byte[] bomb = LanternixPacketCodec.Compress(new string(' ', LanternixPacketCodec.MaxTextBytes + 1));
        Assert.True(bomb.Length < LanternixPacketCodec.MaxTextBytes / 16);
        Assert.Null(LanternixPacketCodec.UnCompress(bomb));
    }

    [Theory]
    [InlineData("中", "\"\\u4e2d\"")]
    [InlineData("a\"b\\c", "\"a\\\"b\\\\c\"")]
    [InlineData("\n\t\u0001", "\"\\n\\t\\u0001\"")]
    [InlineData("~ ", "\"~ \"")]
    public void The_writer_keeps_packets_in_printable_ascii(string value, string written) =>
        Assert.Equal("{\"k\":" + written + "}", LanternixJson.Write([new("k", value)]));

    public static TheoryData<object, string> Numbers => new()
    {
        { 0, "0" },
        { int.MinValue, "-2147483648" },
        { long.MaxValue, "9223372036854775807" },
        { long.MinValue, "-9223372036854775808" },
        { uint.MaxValue, "4294967295" },
        { ulong.MaxValue, "18446744073709551615" },
        { new JsonNumber(-42), "-42" },
        { new JsonNumber(1767052800123, quoted: true), "\"1767052800123\"" },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Integers_are_written_in_invariant_digits_into_a_kept_builder(object value, string written)
    {
        // A kept packet written twice into one builder: the second text is the first, nothing of it left over.
        var packet = new Dictionary<string, object?> { ["n"] = value, ["s"] = "中" };
        var sb = new StringBuilder();
        LanternixJson.WriteInto(sb, packet);
        string first = sb.ToString();
        sb.Clear();
        LanternixJson.WriteInto(sb, packet);
        Assert.Equal("{\"n\":" + written + ",\"s\":\"\\u4e2d\"}", first);
        Assert.Equal(first, sb.ToString());
    }

    [Fact]
    public void Members_keep_their_order_and_integers_read_back_as_64_bits()
    {
        string text = LanternixJson.Write([new("seq_id", 7u), new("cmd_id", 1001), new("body", "{}")]);
        Assert.Equal("{\"seq_id\":7,\"cmd_id\":1001,\"body\":\"{}\"}", text);
        var back = LanternixJson.ReadObject(text)!;
        Assert.Equal(["seq_id", "cmd_id", "body"], back.Keys);
        Assert.Equal(7L, Assert.IsType<long>(back["seq_id"]));
    }

    [Fact]
    public void The_same_files_always_pack_to_the_same_bytes()
    {
        var files = new Dictionary<string, byte[]> { ["main.lua"] = "print(1)"u8.ToArray(), ["ui/panel.json"] = "{}"u8.ToArray() };
        byte[] one = LanternixPackage.Build(files), two = LanternixPackage.Build(files.Reverse());
        Assert.Equal(one, two);
        var read = LanternixPackage.Read(one, out _)!;
        Assert.Equal("print(1)", Encoding.UTF8.GetString(read["MAIN.lua"]));
        Assert.Equal(LanternixDigest.Of("p", one), LanternixDigest.Of("p", two));
        Assert.NotEqual(LanternixDigest.Of("p", one), LanternixDigest.Of("q", one));
    }

    [Theory]
    [InlineData("../escape.lua")]
    [InlineData("/rooted.lua")]
    [InlineData("a\\b.lua")]
    [InlineData("c:drive.lua")]
    [InlineData("a//b.lua")]
    public void Package_names_that_reach_outside_are_refused(string name) => Assert.False(LanternixPackage.IsPlainName(name));

    [Fact]
    public void A_package_that_is_not_a_container_is_refused()
    {
        Assert.Null(LanternixPackage.Read("not a zip"u8.ToArray(), out string? problem));
        Assert.NotNull(problem);
        Assert.Equal("", LanternixDigest.Of("p", []));
    }
}
