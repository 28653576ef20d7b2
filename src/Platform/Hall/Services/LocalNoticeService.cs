using GnaNotifyClientMarqueeMsgPara;
using NotifyPunishInfoMsgPara;
using wovenkit_tabrel_host;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The marquee and punishment notices of the local hall. A marquee request (1008) is answered with the
/// notice 1007 holding the packaged texts of the asked scene; the punishment notice 16030 is pushed only
/// when a test asks for it, as no local rule punishes anyone.
/// </summary>
public sealed class LocalNoticeService
{
    private LocalHall? _hall;

    /// <summary>The marquee texts with their scenes, in the form the lucky wheel's marquee reads.</summary>
    public IReadOnlyList<(string Text, int Scene)> Marquees { get; set; } =
    [
        ("{\"content\":[{\"kind\":\"win\"},{\"text\":\"恭喜玩家\"},{\"text\":\"小鹿\"},{\"text\":\"在幸运转盘赢得5000Folvik豆\"}]}", (int)MarqueeSceneType.MARQUEE_SCENE_DROMAL_LUCKY_WHEEL),
        ("{\"content\":[{\"kind\":\"win\"},{\"text\":\"恭喜玩家\"},{\"text\":\"山茶\"},{\"text\":\"在幸运转盘赢得记牌器3天\"}]}", (int)MarqueeSceneType.MARQUEE_SCENE_DROMAL_LUCKY_WHEEL),
        ("{\"content\":[{\"kind\":\"hall\"},{\"text\":\"欢迎来到Folvik大厅\"}]}", (int)MarqueeSceneType.MARQUEE_SCENE_DDZ_HALL),
    ];

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddHall<GnaClientGetMarqueeReq, GnaNotifyClientMarqueeMsg>(GnaClientGetMarqueeReq.MsgId, GnaNotifyClientMarqueeMsg.MsgId, (_, request) =>
        {
            var texts = Marquees.Where(m => m.Scene == request.iMarqeeSceneType)
                .Take(MACROS_GNANOTIFYCLIENTMARQUEEMSGPARA.MAX_Marqee_NUM).ToArray();
            return new GnaNotifyClientMarqueeMsg
            {
                nNMarqeeNum = (short)texts.Length,
                aszAszAszMarqeeBuf = texts.Select(t => t.Text).ToArray(),
                SceneFlag = texts.Select(t => t.Scene).ToArray(),
            };
        });
    }

    /// <summary>Pushes a punishment notice to the signed-in player; false when none is signed in or it does not pack.</summary>
    public bool PushPunishment(string text, bool punished)
    {
        if (_hall?.Session is not { } session)
        {
            return false;
        }

        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text);
        var notice = new CNotifyPunishInfoMsgPara
        {
            dwUin = session.PlayerId,
            iGameID = 243,
            iAccountType = (int)session.AccountType,
            iClientType = 64,
            iShowMsgLen = bytes.Length,
            szShowMsg = bytes,
            iIsPunish = punished ? 1 : 0,
        };
        byte[]? buffer = new byte[64 + bytes.Length];
        int used = 0;
        if (notice.pack(ref buffer, buffer.Length, ref used, 0) != TabrelError.ErrorType.TABREL_NO_ERROR)
        {
            HallSdkLog.Trace("LocalNoticeService: the punishment notice did not pack");
            return false;
        }

        _hall.Push(CNotifyPunishInfoMsgPara.MsgId, buffer.AsSpan(0, used).ToArray());
        return true;
    }
}
