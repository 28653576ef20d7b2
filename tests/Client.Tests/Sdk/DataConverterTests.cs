/*
 * Checks DataConverter, which translates between the Orbisk and Qarn result and notification
 * types, plus the text form and constants of the Qarn types. The conversions are static and share
 * no state, so each test builds one input, converts it and compares the outcome. Expected ids and
 * codes are written as literal numbers, so renumbering an enum or changing a mapping fails here.
 */
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Tests.Sdk;

public class DataConverterTests
{
    /// <summary>
    /// The pairs follow no formula: 128 gives 10153 while 129 gives 10146, so the mapping has to be
    /// listed id by id. The last six rows are ids without a counterpart, and they give 0 instead of
    /// throwing; 122 is one, although 121 and 123 are both mapped.
    /// </summary>
    [Theory]
    [InlineData(111, 10101)]
    [InlineData(112, 10102)]
    [InlineData(121, 10111)]
    [InlineData(123, 10137)]
    [InlineData(126, 10143)]
    [InlineData(128, 10153)]
    [InlineData(129, 10146)]
    [InlineData(134, 10150)]
    [InlineData(138, 10159)]
    [InlineData(214, 10204)]
    [InlineData(415, 10305)]
    [InlineData(416, 10308)]
    [InlineData(521, 10411)]
    [InlineData(611, 10501)]
    [InlineData(913, 10604)]
    [InlineData(1011, 10703)]
    [InlineData(1012, 10701)]
    [InlineData(1111, 11301)]
    [InlineData(1317, 10123)]
    [InlineData(101, 0)]
    [InlineData(122, 0)]
    [InlineData(417, 0)]
    [InlineData(711, 0)]
    [InlineData(1318, 0)]
    [InlineData(1411, 0)]
    public void Result_ids_map_to_the_adapters_ids(int orbisk, int qarn) =>
        Assert.Equal((QarnMethodID)qarn, DataConverter.ConvertToQarn((OrbiskMethodNameID)orbisk));

    /// <summary>
    /// A missing or empty expiry counts as 0, so only text that is present gets parsed.
    /// </summary>
    [Theory]
    [InlineData(null, 0L)]
    [InlineData("", 0L)]
    [InlineData("86400", 86400L)]
    public void An_account_expiry_reads_as_a_number(string? text, long expected) =>
        Assert.Equal(expected, DataConverter.ConvertToQarn(new OrbiskAccountRet { Expiretime = text })!.Expiretime);

    /// <summary>
    /// Text that is present but not numeric must throw, so that it cannot pass for the 0 of a
    /// missing expiry.
    /// </summary>
    [Fact]
    public void An_account_expiry_that_is_no_number_fails_the_conversion() =>
        Assert.Throws<FormatException>(() => DataConverter.ConvertToQarn(new OrbiskAccountRet { Expiretime = "soon" }));

    /// <summary>
    /// The action kind picks the one target that receives the parameter: 4 fills Url, 1 fills
    /// Activity, and 0 leaves all four targets empty.
    /// </summary>
    [Theory]
    [InlineData(4, "P", "", "", "", "P")]
    [InlineData(1, "P", "P", "", "", "")]
    [InlineData(0, "P", "", "", "", "")]
    public void A_local_notifications_action_goes_to_the_target_of_its_kind(int action, string parameter, string activity, string package, string intent, string url)
    {
        var o = DataConverter.ConvertToOrbisk(new QarnLocalNotification { ActionType = action, ActionParameter = parameter, FireTime = 99, TickerText = "t" });
        Assert.Equal((activity, package, intent, url), (o.Activity, o.PackageName, o.Intent, o.Url));
        string json = o.ToString();
        Assert.Contains("\"category\":\"msg\"", json);
        Assert.Contains("\"importance\":3", json);
        // FireTime was set to 99 above, and the notification's text must not carry it.
        Assert.DoesNotContain("99", json);
        // The way back reads the parameter from Url for kind 4. This input does not depend on the
        // row's action, so it holds for each row.
        Assert.Equal(parameter, DataConverter.ConvertToQarn(new OrbiskLocalNotification { ActionType = 4, Url = parameter }).ActionParameter);
    }

    [Fact]
    public void A_login_conversion_fills_the_adapters_own_fields()
    {
        // Fields the Orbisk result leaves unset arrive as -1 or an empty string, while method id
        // 112 becomes 10102 as in the id table.
        var r = DataConverter.ConvertToQarn(new OrbiskLoginRet { MethodNameId = 112, RealNameAuth = true, ChannelId = 2, OpenId = "o", RetCode = 3, RetMsg = "m" })!;
        Assert.Equal((10102, true, 2, "o", 3, "m", -1, -1L, ""), (r.MethodId, r.NeedRealNameAuth, r.ChannelID, r.OpenId, r.RetCode, r.RetMsg, r.DeleteAccountStatus, r.TransferCodeExpire, r.Email));
        // The cast picks the overload, since a bare null would fit several of them.
        Assert.Null(DataConverter.ConvertToQarn((OrbiskLoginRet?)null));
    }

    /// <summary>
    /// Callers can loop over the list without a null check.
    /// </summary>
    [Fact]
    public void A_friend_list_answer_without_a_list_gives_an_empty_list() =>
        Assert.Empty(DataConverter.ConvertToQarn(new OrbiskFriendRet())!.FriendInfoList);

    [Fact]
    public void The_base_text_form_has_one_line_a_field_and_masks_nothing_it_should_not()
    {
        Assert.Equal("{\n methodId:0,\n retCode:0,\n retMsg:,\n thirdCode:0,\n thirdMsg:,\n extraJson:,\n}", new QarnBaseResult().ToString());
        // Eight lines are the opening brace, six fields and the closing brace.
        Assert.Equal(8, new QarnBaseResult().ToString().Split('\n').Length);
        // The values are upper case because the checks below are case-sensitive, so a label such
        // as openID cannot be taken for a leaked value.
        string login = new QarnLoginResult { Token = "TOKEN", PfKey = "KEY", OpenId = "OPENID", UserName = "u" }.ToString();
        Assert.DoesNotContain("TOKEN", login);
        Assert.DoesNotContain("KEY", login);
        // The open id names the player to the hall: it is masked as the tickets are.
        Assert.DoesNotContain("OPENID", login);
        Assert.Contains(" openID:" + CredentialMask.Mask + ",", login);
    }

    /// <summary>
    /// Levels are not clamped to the nearest bound: 6 becomes 0, not 5.
    /// </summary>
    [Theory]
    [InlineData(6, 0)]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void Crash_levels_outside_1_to_5_are_silent(int level, int expected) =>
        Assert.Equal((OrbiskCrashLevel)expected, DataConverter.getLevel(level));

    [Fact]
    public void The_adapters_copies_of_codes_and_card_types_keep_the_sdks_values()
    {
        Assert.Equal(10016, (int)QarnFriendReqType.Friend_REQ_PEMBO_COMMON_SHARE);
        Assert.Equal(20006, (int)QarnFriendReqType.Friend_REQ_MINI_APP_SILENT);
        Assert.Equal((5, 31, 1403, 1700), (QarnErrorCode.SERVER_ERROR, QarnErrorCode.NEED_LOGIN_AND_QUERY_ID_TOKEN, QarnErrorCode.OPENID_HAS_BIND, QarnErrorCode.UPDATE_UNKNOWN_ERROR));
    }
}
