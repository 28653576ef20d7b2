/*
 * Pins the exact text that the adapter's result and info records write to the log. Forms pairs a
 * record, mostly left at its defaults, with the full string expected, and the single theory
 * compares it with ToString. Base and M hold the fragments the rows share, so a change to the
 * common result block or to the mask is made in one place. Spacing, commas and line breaks are all
 * compared, since the log's readers split on them.
 */
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;

namespace FolvikGame.Tests.Sdk;

/// <summary>The adapter records' log texts, whole, as the log's readers take them apart.</summary>
public class QarnTextFormTests
{
    /// <summary>
    /// The common block of a result whose fields are unset: numbers as 0, texts as nothing after
    /// the colon. It ends at the brace with no comma or line break, because the records differ in
    /// what follows it.
    /// </summary>
    private const string Base = "{\n methodId:0,\n retCode:0,\n retMsg:,\n thirdCode:0,\n thirdMsg:,\n extraJson:,\n}";
    /// <summary>
    /// The mask stands in the text even where the field was not set, as with openID and token in
    /// the login row, so the log does not reveal whether a credential was present.
    /// </summary>
    private static readonly string M = CredentialMask.Mask;

    /// <summary>
    /// The rows keep the irregular places of the format. A list is written as a head such as
    /// cutoutRects:, and then one bracketed block per element, so two rectangles give two blocks
    /// and not one shared pair of brackets. Flags appear as True or False. Records without a result
    /// block, such as the profile, show their type name as base, and unset fields show their own
    /// defaults, such as accountType -1 and birthday year 1970.
    /// </summary>
    public static TheoryData<string, object, string> Forms => new()
    {
        { "login result: base line without comma, its own labels, expiry after the code",
            new QarnLoginResult { NeedRealNameAuth = true, ChannelID = 2, ConfirmCodeExpireTime = 9, BindList = "b" },
            "{\n base:" + Base + "\n openID:" + M + ",\n token:" + M + ",\n tokenExpire:0,\n firstLogin:0,\n regChannelDis:,\n userName:,\n gender:0,\n birthdate:,\n pictureUrl:,\n pf:,\n pfKey:" + M
            + ",\n realNameAuth:True,\n channelID:2,\n channel:,\n channelInfo:" + M + ",\n confirmCode:" + M + ",\n confirmCodeExpireTime:9,\n bindList:b,\n legalDocumentsAcceptedVersion:,\n deleteAccountStatus:0,\n email:,\n deleteAccountInfo:,\n transferCode:" + M + ",\n transferCodeExpire:0,\n}" },
        { "id token", new QarnIDTokenResult { IdToken = "SECRET" }, "{\n base:" + Base + ",\n id_token:" + M + ",\n}" },
        { "profile", new QarnAccountProfile { UserName = "u" },
            "{\n base:Qarn.QarnAccountProfile,\n userName:u,\n birthday:,\n isReceiveEmail:0,\n region:,\n langType:,\n extraJson:,\n email:,\n phone:,\n phoneAreaCode:,\n accountType:-1,\n nickName:,\n usernamePassVerify:-1,\n BirthdayYear:1970,\n BirthdayMonth:1,\n BirthdayDay:1,\n}" },
        { "notice picture: its address line ends without a comma", new QarnNoticePictureInfo { NoticePicUrl = "p", ScreenDir = 1 },
            "{\n noticePicUrl:p\n noticePicHashcode:,\n noticePicTitle:,\n noticePicSize:,\n screenDir:1,\n noticePicRedirectUrl:,\n extraData:,\n}" },
        { "notice: id label, missing text info empty, lists headed with a comma",
            new QarnNoticeInfo { NoticeId = 7, PicUrlList = [new QarnNoticePictureInfo { NoticePicUrl = "p" }] },
            "{\n noticeID:7,\n noticeType:0,\n noticeGroup:,\n appId:,\n appNoticeId:,\n status:0,\n beginTime:0,\n endTime:0,\n updateTime:0,\n areaList:,\n order:0,\n contentType:0,\n language:,\n textInfo:,\n picUrlList:,\n[\n"
            + "{\n noticePicUrl:p\n noticePicHashcode:,\n noticePicTitle:,\n noticePicSize:,\n screenDir:0,\n noticePicRedirectUrl:,\n extraData:,\n}" + "\n],\n contentList:,\n webUrl:,\n extraJson:,\n}" },
        { "tools result: its own block first, then the base", new QarnToolsResult { Link = "l", Url = "u" },
            " QarnToolsResult:{\n link:l,\n url:u,\n}\n" + Base + "\n" },
        { "free-flow info: head and type name", new QarnToolsFreeFlowInfo { IPAll = "a", IPConnect = "c", ISFree = 1, CCType = 2 },
            " QarnToolsFreeFlowInfo:{\n ipAll:a,\n ipConnect:c,\n isFree:1,\n ccType:2,\n}\nQarn.QarnToolsFreeFlowInfo\n" },
        { "free-flow result: info labelled textInfo, empty when absent", new QarnToolsFreeFlowResult(), "{\n base:" + Base + ",\n textInfo:,\n}" },
        { "cutout: rectangles after a comma head, each bracketed",
            new QarnCutoutInfo { HasCutout = true, CutoutRects = [new QarnCutoutRect { Top = 1 }, new QarnCutoutRect { Right = 2 }] },
            "{\n base:" + Base + ",\n hasCutout:True,\n isCutoutHidden:False,\n screenHeight:0,\n screenWidth:0,\n statusBarHeight:0,\n cutoutRects:,\n"
            + "[\n{\n top:1,\n bottom:0,\n left:0,\n right:0,\n}\n],\n[\n{\n top:0,\n bottom:0,\n left:0,\n right:2,\n}\n],\n safeArea:,\n}" },
        { "local notification in the readers' order", new QarnLocalNotification { Type = 1, StyleId = 4, BuilderId = 5, Content = "c" },
            "{\n type:1,\n actionType:0,\n iconType:0,\n lights:0,\n ring:0,\n vibrate:0,\n styleID:4,\n builderID:5,\n content:c,\n customContent:,\n actionParameter:,\n packageDownloadUrl:,\n iconRes:,\n fireTime:0,\n date:,\n hour:,\n min:,\n title:,\n tickerText:,\n ringRaw:,\n smallIcon:,\n category:msg,\n importance:3,\n}" },
        { "device level", new QarnDeviceLevelResult { DeviceLevel = 2 }, "{\n base:" + Base + ",\n device_level:2,\n}" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_record_writes_its_log_text_as_its_readers_take_it(string what, object record, string expected)
    {
        // The text only labels the row in the test results, so a failing record can be recognized
        // by it.
        _ = what;
        Assert.Equal(expected, record.ToString());
    }
}
