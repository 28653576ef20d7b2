/*
 * Guards against access tokens leaking through the text dump of two request records. The theory
 * fills each record with the same known token, calls visualize and searches the output for the
 * token as text and as decimal byte values.
 */
using SmartMsgPara;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>An access token sent with a friend's gift state or a ranking's privilege never shows in a dump.</summary>
public sealed class AccessTokenDumpTests
{
    private static readonly byte[] Token = "token-of-the-player"u8.ToArray();

    public static TheoryData<string> Records => new() { "gift state", "privilege" };

    private static wovenkit_host_interface Record(string kind) => kind switch
    {
        "gift state" => new CRequestGiveDonnerPara { nAccessLen = (short)Token.Length, szAccessToken = Token, szTransparent = [], szOpenID = [], FriendUin = [] },
        _ => new FKFetchRelationRankExtInfoMsgPara.TUserInfo { nAccessTokenLen = (short)Token.Length, szAccessToken = Token, szOpenID = [] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_token_shows_only_its_size(string kind)
    {
        string dump = "";
        Assert.Equal(E.TABREL_NO_ERROR, Record(kind).visualize(ref dump, 0, '\n'));
        // The search is case-sensitive, so the field name szAccessToken does not match; only the
        // lower-case token text would.
        Assert.DoesNotContain("token", dump);
        string line = Assert.Single(dump.Split('\n'), l => l.Contains("[szAccessToken]", StringComparison.Ordinal));
        Assert.Contains("<hidden", line, StringComparison.Ordinal);
        // The bytes are also sought as numbers, "116 111 107 ...", separated by spaces or by
        // commas, since a byte array may be dumped that way.
        Assert.DoesNotContain(string.Join(' ', Token.Select(b => b.ToString())), dump);
        Assert.DoesNotContain(string.Join(", ", Token.Select(b => b.ToString())), dump);
    }
}
