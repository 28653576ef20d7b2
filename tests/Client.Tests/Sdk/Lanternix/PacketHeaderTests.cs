using System.Text;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>A packet's kind read where it lies, as the full reading of its members would read it, or left to that reading.</summary>
public sealed class PacketHeaderTests
{
    [Theory]
    [InlineData("{\"type\":2,\"cmd_id\":1002,\"seq_id\":7}", "2 1002 7")]
    [InlineData(" {\"seq_id\":7, \"body\":{\"type\":1,\"x\":[1,{\"cmd_id\":3}]}, \"cmd_id\":1002,\"type\":2} \n", "2 1002 7")]
    // The last of a repeated name counts, as in the members; an escaped name is the name.
    [InlineData("{\"type\":1,\"cmd_id\":1002,\"seq_id\":7,\"type\":2}", "2 1002 7")]
    [InlineData("{\"typ\\u0065\":2,\"cmd_id\":1002,\"seq_id\":7}", "2 1002 7")]
    // What the full reading refuses or throws on is left to it.
    [InlineData("{\"type\":2,\"cmd_id\":1002}", "none")]
    [InlineData("{\"type\":2.5,\"cmd_id\":1002,\"seq_id\":7}", "none")]
    [InlineData("{\"type\":\"2\",\"cmd_id\":1002,\"seq_id\":7}", "none")]
    [InlineData("{\"type\":{\"seq_id\":1},\"cmd_id\":1002,\"seq_id\":7}", "none")]
    [InlineData("{\"type\":2,\"cmd_id\":1002,\"seq_id\":7,\"type\":null}", "none")]
    [InlineData("{\"type\":2,\"cmd_id\":1002,\"seq_id\":7}x", "none")]
    [InlineData("{\"type\":2,\"cmd_id\":1002,\"seq_id\":7", "none")]
    [InlineData("[{\"type\":2,\"cmd_id\":1002,\"seq_id\":7}]", "none")]
    [InlineData("  ", "none")]
    [InlineData("{\"type\":2,\"cmd_id\":99999999999999999999,\"seq_id\":7}", "none")]
    public void The_header_reads_as_the_members_do_or_not_at_all(string json, string expected)
    {
        var header = BrokerSocket.Header(Encoding.UTF8.GetBytes(json));
        Assert.Equal(expected, header is var (type, command, sequence) ? $"{type} {command} {sequence}" : "none");
    }
}
