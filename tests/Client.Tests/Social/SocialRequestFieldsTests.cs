/*
 * Checks the fields of six social requests as they reach the hall. A row in Requests names a
 * request and the text expected for it; Sent makes that request through the matching manager,
 * takes it back from the hall by message id and writes its fields out as text. Comparing whole
 * strings means a wrong id, length or leftover byte shows up in the failure message. The
 * constructor logs in and empties the request queue first, because Sent expects to find exactly
 * one request of its kind.
 */
using System.Text;
using CallSvrMsgPara;
using FKFetchRelationChainPara;
using FKFetchRelationRankExtInfoMsgPara;
using FKPresentGiftToFriend;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.Tests.Hall;
using HubrixMessage;
using QuintarPrivateControl;

namespace FolvikGame.Tests.Social;

/// <summary>
/// The social requests as the hall receives them: each names the player, the game and the client type in its
/// own fields, carries no transparent bytes and sends what its screen gave.
/// </summary>
public sealed class SocialRequestFieldsTests : HallTestBase
{
    public SocialRequestFieldsTests()
    {
        LogInGuest();
        // Throws away what the login itself sent, which could otherwise be counted with the
        // request under test.
        TakeRequests();
    }

    private static BrambletMsgManager Manager => ClientRoot.Current.Part<BrambletMsgManager>();

    /// <summary>
    /// Null reads as empty text, so a missing field appears as a gap in the compared string and not
    /// as an exception.
    /// </summary>
    private static string Text(byte[]? bytes) => Encoding.UTF8.GetString(bytes ?? []);

    /// <summary>
    /// Keeps the bit pattern: a UTF-8 byte of 0xE7 is held as -25 in an sbyte and has to become
    /// 0xE7 again before decoding.
    /// </summary>
    private static string Text(sbyte[]? bytes) => Text(Array.ConvertAll(bytes ?? [], static b => unchecked((byte)b)));

    // The request sent, as "uin/account/client/game" then what else it carries.
    private string Sent(string request)
    {
        // Every case works the same way: send through a manager, take the single request with that
        // message id, then format it.
        switch (request)
        {
            case "relation chain":
                Manager.Friend.RequestFetchRelationChain();
                var chain = Assert.Single(TakeRequests<CReqFetchRelationChainPara>(CReqFetchRelationChainPara.MsgId));
                return $"{chain.dwUin}/{chain.iAccountType}/{chain.iClientType}/{chain.iGameID} {chain.nTransparentLen} ids {string.Join(",", chain.RelationIDs!)} "
                    + $"open {Text(chain.szOpenID)} token {Text(chain.szAccessToken)} skey {chain.nSkeyLen} filter {chain.iFilterFlag} from {chain.iStartIndex} most {chain.iMaxFetchNum}";
            case "call-back status":
                // Three friends are given but nFriendNum is 2, so the request may carry 5 and 6
                // and must drop 7.
                Manager.CallBack.RequestCallComeBackStatus(new U2TReqCallComeBackStatus { dwUin = Loop.Root.Storage.Uin, nFriendNum = 2, FriendUin = [5, 6, 7] });
                var status = Assert.Single(TakeRequests<CReqCallComeBackStatus>(CReqCallComeBackStatus.MsgId));
                return $"{status.dwUin}/{status.iAccountType}/{status.iClieneType}/{status.iGameID} {status.nM_shTransparentLen} open {Text(status.szOpenID)} friends {string.Join(",", status.FriendUin!)}";
            case "call-back":
                // The same rule for a name: nicknameLen 2 cuts the bytes of "abc" down to "ab".
                Manager.CallBack.RequestCallComeBack(new U2TReqCallComeBack { dwFriendUin = 6, nicknameLen = 2, nickname = [0x61, 0x62, 0x63] });
                var call = Assert.Single(TakeRequests<CReqCallComeBack>(CReqCallComeBack.MsgId));
                return $"{call.dwUin}/{call.iAccountType}/{call.iClieneType}/{call.iGameID} {call.nM_shTransparentLen} open {Text(call.szOpenID)} name {Text(call.szName)} friend {call.dwFriendUin}";
            case "privilege":
                // The ids here describe the user being asked about, not the player, which is why
                // the expected row has 9/1/3 in place of the own account and client type 64.
                Manager.Social.RequestRelationRankExtInfo(new U2TReqRelationRankExtInfo
                {
                    nUserNum = 1, astUserInfo = [new U2TUserInfo { dwUin = 9, iAccountType = 1, iClientType = 3, nOpenIDLen = 2, szOpenID = [0x6F, 0x70, 0x71] }],
                });
                var ext = Assert.Single(TakeRequests<CReqFetchRelationRankExtInfoPara>(CReqFetchRelationRankExtInfoPara.MsgId));
                var user = ext.astUserInfo![0];
                // The open id is cut to nOpenIDLen before reading, so only the two counted bytes,
                // "op", are compared.
                return $"{ext.dwGameID} flag {ext.llQueryFlag} users {ext.nUserNum}: {user.dwUin}/{user.iAccountType}/{user.iClientType} open {Text(user.szOpenID![..user.nOpenIDLen])} token {user.nAccessTokenLen}";
            case "gift":
                Manager.Social.RequestSendGiftOnRank(Loop.Root.Storage.Uin, HubrixWrapper.GetBytes("牌友", 256), HubrixWrapper.GetBytes("http://h", 1024), 30001, 88);
                var gift = Assert.Single(TakeRequests<CRequestFKPresentGiftToFriend>(CRequestFKPresentGiftToFriend.MsgId));
                return $"{gift.dwDwM_uiUin}/{gift.iIM_iAccountType}/{gift.iIM_iClientType}/{gift.iIM_iGameID} {gift.nNM_shTransparentLen} nick {gift.nNM_shNickNameLen} {Text(gift.szSzM_szNickName)} "
                    + $"avatar {gift.nNM_shAlbumURLLen} {Text(gift.szSzM_szAlbumURL)} item {gift.iIM_iItemID} to {gift.dwDwM_uiDstUin}";
            default:
                // Reached by "privacy set", and by any name without a case of its own. Here the
                // caller supplies game, account, client type and version itself, and the request
                // must repeat them.
                Manager.Profile.RequestSetPrivateBit(new U2TMsgSetPrivateBit
                {
                    gameID = 243, accountType = Own.Account, clientType = 64, clientVersion = 47000, openIdLen = 5, openid = HubrixWrapper.GetBytes("guest", 128),
                    transparent = [], privateBit = 2, functionEnable = 1,
                });
                var set = Assert.Single(TakeRequests<CRequestSetPrivateBit>(CRequestSetPrivateBit.MsgId));
                // The leading id is read from storage and the other fields from the request, which
                // gives this row the same shape as the others.
                return $"{Loop.Root.Storage.Uin}/{set.iAccountType}/{set.iClientType}/{set.iGameID} {set.nTransLen} open {Text(set.szOpenId)} bit {set.wPrivateBit} on {set.nFunctionEnable} version {set.iClientVersion}";
        }
    }

    /// <summary>
    /// Valid only after login; the account type comes from the provider's self info, as the number
    /// the requests carry.
    /// </summary>
    private (uint Uin, int Account) Own => (Loop.Root.Storage.Uin, (int)Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.GetSelfInfoData().eAccountType);

    /// <summary>
    /// {0} and {1} stand for the player's uin and account type. They are filled in by the test,
    /// because this static table is built without a logged-in client. The relation chain row uses
    /// {1} twice: its list of relation ids holds just the own account type.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { "relation chain", "{0}/{1}/64/243 0 ids {1} open guest token token skey 0 filter 1 from 0 most 31" },
        { "call-back status", "{0}/{1}/64/243 0 open guest friends 5,6" },
        { "call-back", "{0}/{1}/64/243 0 open guest name ab friend 6" },
        { "privilege", "243 flag 1 users 1: 9/1/3 open op token 0" },
        { "gift", "{0}/{1}/64/243 0 nick 6 牌友 avatar 8 http://h item 30001 to 88" },
        { "privacy set", "{0}/{1}/64/243 0 open guest bit 2 on 1 version 47000" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_social_request_names_the_player_game_and_client_and_carries_what_its_screen_gave(string request, string expected)
    {
        // The expected text is built before Sent runs, from the ids as they stood before the
        // request.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, Own.Uin, Own.Account), Sent(request));
    }
}
