using System.Globalization;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>Turns account-SDK records into the unified adapter's records, and the two requests back.</summary>
public static class DataConverter
{
    /// <summary>The adapter's id of an account-SDK result id; 0 for those the adapter has none for.</summary>
    public static QarnMethodID ConvertToQarn(OrbiskMethodNameID id) => (QarnMethodID)MapId((int)id);

    public static int MapId(int id) => id switch
    {
        >= 111 and <= 121 => 10101 + (id - 111),
        123 => 10137,
        >= 124 and <= 127 => 10141 + (id - 124),
        128 => 10153,
        129 => 10146,
        >= 131 and <= 134 => 10147 + (id - 131),
        136 => 10151,
        137 => 10152,
        138 => 10159,
        >= 211 and <= 214 => 10201 + (id - 211),
        >= 411 and <= 415 => 10301 + (id - 411),
        416 => 10308,
        >= 511 and <= 521 => 10401 + (id - 511),
        611 => 10501,
        911 => 10601,
        912 => 10602,
        913 => 10604,
        914 => 10605,
        1011 => 10703,
        1012 => 10701,
        1111 => 11301,
        >= 1311 and <= 1317 => 10117 + (id - 1311),
        _ => 0,
    };

    public static QarnBaseResult? ConvertToQarn(OrbiskBaseRet? ret, QarnBaseResult? target)
    {
        if (ret is null)
        {
            return null;
        }
        target ??= new QarnBaseResult();
        target.MethodId = MapId(ret.MethodNameId);
        target.ExtraJson = ret.ExtraJson;
        target.RetCode = ret.RetCode;
        target.RetMsg = ret.RetMsg;
        target.ThirdCode = ret.ThirdCode;
        target.ThirdMsg = ret.ThirdMsg;
        return target;
    }

    public static QarnBaseResult? ConvertToQarn(OrbiskBaseRet? ret) => ConvertToQarn(ret, null);

    public static QarnLoginResult? ConvertToQarn(OrbiskLoginRet? ret)
    {
        if (ret is null)
        {
            return null;
        }
        var r = new QarnLoginResult
        {
            OpenId = ret.OpenId,
            Token = ret.Token,
            TokenExpire = ret.TokenExpire,
            FirstLogin = ret.FirstLogin,
            RegChannelDis = ret.RegChannelDis,
            UserName = ret.UserName,
            Gender = ret.Gender,
            Birthdate = ret.Birthdate,
            PictureUrl = ret.PictureUrl,
            Pf = ret.Pf,
            PfKey = ret.PfKey,
            NeedRealNameAuth = ret.RealNameAuth,
            ChannelID = ret.ChannelId,
            Channel = ret.Channel,
            ChannelInfo = ret.ChannelInfo,
            ConfirmCode = ret.ConfirmCode,
            ConfirmCodeExpireTime = ret.ConfirmCodeExpireTime,
            BindList = ret.BindList,
            LegalDocumentsAcceptedVersion = "",
            TransferCode = "",
            Email = "",
            DeleteAccountInfo = "",
            DeleteAccountStatus = -1,
            TransferCodeExpire = -1,
        };
        ConvertToQarn(ret, r);
        return r;
    }

    /// <summary>An expiry text that is not a decimal integer fails the conversion.</summary>
    public static QarnAccountResult? ConvertToQarn(OrbiskAccountRet? ret)
    {
        if (ret is null)
        {
            return null;
        }
        var r = new QarnAccountResult
        {
            ChannelID = ret.ChannelID,
            Channel = ret.Channel,
            SeqID = ret.SeqID,
            Username = ret.Username,
            Uid = ret.Uid,
            Token = ret.Token,
            IsRegister = ret.IsRegister,
            IsSetPassword = ret.IsSetPassword,
            IsReceiveEmail = ret.IsReceiveEmail,
            VerifyCodeExpireTime = ret.VerifyCodeExpireTime,
            Expiretime = string.IsNullOrEmpty(ret.Expiretime) ? 0 : long.Parse(ret.Expiretime, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture),
            CanBind = 0,
            LoginDays = -1,
            IsUserNameAvailable = 0,
            Profile = new QarnAccountProfile(),
            TosAcceptanceVersion = "",
            PpAcceptanceVersion = "",
        };
        ConvertToQarn(ret, r);
        return r;
    }

    public static QarnExtendResult? ConvertToQarn(OrbiskExtendRet? ret) =>
        ret is null ? null : (QarnExtendResult)ConvertToQarn(ret, new QarnExtendResult { Channel = ret.Channel, ExtendMethodName = ret.ExtendMethodName })!;

    /// <summary>A friend list; an answer without a list gives an empty one.</summary>
    public static QarnFriendResult? ConvertToQarn(OrbiskFriendRet? ret)
    {
        if (ret is null)
        {
            return null;
        }
        var r = new QarnFriendResult { FriendInfoList = new List<QarnPersonInfo>(ret.FriendInfoList?.Count ?? 0) };
        foreach (var p in ret.FriendInfoList ?? [])
        {
            r.FriendInfoList.Add(new QarnPersonInfo
            {
                Openid = p.Openid,
                UserName = p.UserName,
                Gender = p.Gender,
                PictureUrl = p.PictureUrl,
                Country = p.Country,
                Province = p.Province,
                City = p.City,
                Language = p.Language,
                ExtraJson = "{}",
            });
        }
        ConvertToQarn(ret, r);
        return r;
    }

    public static OrbiskFriendReqInfo? ConvertToOrbisk(QarnFriendReqInfo? info) => info is null ? null : new OrbiskFriendReqInfo
    {
        Type = info.Type,
        User = info.User,
        Title = info.Title,
        Desc = info.Description,
        ImagePath = info.ImagePath,
        ThumbPath = info.ThumbPath,
        MediaPath = info.MediaPath,
        Link = info.Link,
        ExtraJson = info.ExtraJson,
    };

    public static QarnFriendReqInfo? ConvertToQarn(OrbiskFriendReqInfo? info) => info is null ? null : new QarnFriendReqInfo
    {
        Type = info.Type,
        User = info.User,
        Title = info.Title,
        Description = info.Desc,
        ImagePath = info.ImagePath,
        ThumbPath = info.ThumbPath,
        MediaPath = info.MediaPath,
        Link = info.Link,
        ExtraJson = info.ExtraJson,
    };

    /// <summary>The notices; an answer without a list gives an empty one.</summary>
    public static QarnNoticeRet? ConvertToQarn(OrbiskNoticeRet? ret)
    {
        if (ret is null)
        {
            return null;
        }
        var r = new QarnNoticeRet { ReqID = ret.ReqID };
        foreach (var n in ret.NoticeInfoList ?? [])
        {
            r.NoticeInfoList.Add(ConvertToQarn(n)!);
        }
        ConvertToQarn(ret, r);
        return r;
    }

    public static QarnNoticeInfo? ConvertToQarn(OrbiskNoticeInfo? n) => n is null ? null : new QarnNoticeInfo
    {
        NoticeId = n.NoticeId,
        NoticeType = n.NoticeType,
        NoticeGroup = n.NoticeGroup,
        BeginTime = n.BeginTime,
        EndTime = n.EndTime,
        UpdateTime = n.UpdateTime,
        Order = n.Order,
        ContentType = n.ContentType,
        Language = n.Language,
        WebUrl = n.WebUrl,
        ExtraJson = n.ExtraJson,
        TextInfo = ConvertToQarn(n.TextInfo),
        PicUrlList = (n.PicUrlList ?? []).Select(p => ConvertToQarn(p)!).ToList(),
        AppId = "",
        AppNoticeId = "",
        AreaList = "",
        Status = 0,
        ContentList = new(),
    };

    public static QarnNoticeTextInfo? ConvertToQarn(OrbiskNoticeTextInfo? t) => t is null ? null : new QarnNoticeTextInfo
    {
        NoticeTitle = t.NoticeTitle,
        NoticeContent = t.NoticeContent,
        NoticeRedirectUrl = t.NoticeRedirectUrl,
        ContentId = 0,
        UpdateTime = 0,
        AppContentId = "",
        Language = "",
        ExtraData = "",
        PictureList = new(),
    };

    public static QarnNoticePictureInfo? ConvertToQarn(OrbiskNoticePictureInfo? p) => p is null ? null : new QarnNoticePictureInfo
    {
        NoticePicUrl = p.NoticePicUrl,
        NoticePicHashcode = p.NoticePicHashcode,
        NoticePicTitle = p.NoticePicTitle,
        NoticePicSize = p.NoticePicSize,
        ScreenDir = p.ScreenDir,
        NoticePicRedirectUrl = "",
        ExtraData = "",
    };

    public static QarnPushResult? ConvertToQarn(OrbiskPushRet? ret) =>
        ret is null ? null : (QarnPushResult)ConvertToQarn(ret, new QarnPushResult { Type = ret.Type, Notification = ret.Notification })!;

    public static OrbiskLocalNotification ConvertToOrbisk(QarnLocalNotification n)
    {
        ArgumentNullException.ThrowIfNull(n);
        var o = new OrbiskLocalNotification
        {
            Type = n.Type,
            ActionType = n.ActionType,
            IconType = n.IconType,
            Lights = n.Lights,
            Ring = n.Ring,
            Vibrate = n.Vibrate,
            StyleId = n.StyleId,
            BuilderId = n.BuilderId,
            Content = n.Content,
            CustomContent = n.CustomContent,
            Activity = "",
            PackageName = "",
            Intent = "",
            Url = "",
            PackageDownloadUrl = n.PackageDownloadUrl,
            IconRes = n.IconRes,
            Date = n.Date,
            Hour = n.Hour,
            Min = n.Min,
            Title = n.Title,
            RingRaw = n.RingRaw,
            SmallIcon = n.SmallIcon,
            Category = n.Category,
            Importance = n.Importance,
        };
        switch (n.ActionType)
        {
            case 1: o.Activity = n.ActionParameter; break;
            case 2: o.PackageName = n.ActionParameter; break;
            case 3: o.Intent = n.ActionParameter; break;
            case 4: o.Url = n.ActionParameter; break;
        }
        return o;
    }

    public static QarnLocalNotification ConvertToQarn(OrbiskLocalNotification o)
    {
        ArgumentNullException.ThrowIfNull(o);
        var n = new QarnLocalNotification
        {
            Type = o.Type,
            ActionType = o.ActionType,
            IconType = o.IconType,
            Lights = o.Lights,
            Ring = o.Ring,
            Vibrate = o.Vibrate,
            StyleId = o.StyleId,
            BuilderId = o.BuilderId,
            Content = o.Content,
            CustomContent = o.CustomContent,
            PackageDownloadUrl = o.PackageDownloadUrl,
            IconRes = o.IconRes,
            Date = o.Date,
            Hour = o.Hour,
            Min = o.Min,
            Title = o.Title,
            RingRaw = o.RingRaw,
            SmallIcon = o.SmallIcon,
            Category = o.Category,
            Importance = o.Importance,
        };
        n.ActionParameter = o.ActionType switch
        {
            1 => o.Activity,
            2 => o.PackageName,
            3 => o.Intent,
            4 => o.Url,
            _ => n.ActionParameter,
        };
        return n;
    }

    public static QarnToolsResult? ConvertToQarn(OrbiskToolsRet? ret) =>
        ret is null ? null : (QarnToolsResult)ConvertToQarn(ret, new QarnToolsResult { Link = ret.Link, Url = "" })!;

    public static QarnToolsFreeFlowInfo? ConvertToQarn(OrbiskToolsFreeFlowInfo? i) => i is null ? null : new QarnToolsFreeFlowInfo
    {
        IPAll = i.IPAll,
        IPConnect = i.IPConnect,
        ISFree = i.ISFree,
        CCType = i.CCType,
    };

    public static QarnToolsFreeFlowResult? ConvertToQarn(OrbiskToolsFreeFlowRet? ret) =>
        ret is null ? null : (QarnToolsFreeFlowResult)ConvertToQarn(ret, new QarnToolsFreeFlowResult { FreeFlowInfo = ConvertToQarn(ret.FreeFlowInfo) })!;

    public static QarnWebViewRet? ConvertToQarn(OrbiskWebViewRet? ret) =>
        ret is null ? null : (QarnWebViewRet)ConvertToQarn(ret, new QarnWebViewRet
        {
            MsgType = ret.MsgType,
            MsgJsonData = ret.MsgJsonData,
            EmbedProgress = ret.EmbedProgress,
            EmbedUrl = ret.EmbedUrl,
        })!;

    public static OrbiskWebViewOrientation ConvertToOrbisk(int type) => type switch
    {
        2 => OrbiskWebViewOrientation.Portrait,
        3 => OrbiskWebViewOrientation.Landscape,
        _ => OrbiskWebViewOrientation.Auto,
    };

    public static OrbiskCrashLevel getLevel(int level) => level is >= 1 and <= 5 ? (OrbiskCrashLevel)level : OrbiskCrashLevel.MothwiseLogLevelSilent;
}
