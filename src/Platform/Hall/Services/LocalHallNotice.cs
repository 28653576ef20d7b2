using System.Text;
using ReliefSvr;
using wovenkit_tabrel_host;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>The hall's notice push (the relief notice record): a text the client shows by the notice's type.</summary>
internal static class LocalHallNotice
{
    /// <summary>Relief beans were granted: the client announces them and asks its beans again.</summary>
    public const short ReliefGranted = 1;

    /// <summary>A notice the client shows by its notify type.</summary>
    public const short Shown = 4;

    /// <summary>Notify type of a notice shown in a message box whose 确定 only closes it.</summary>
    public const short InBox = 2;

    /// <summary>Pushes a notice; false when it did not pack (nothing is sent then).</summary>
    public static bool Push(LocalHall hall, short msgType, short notifyType, string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > 1024)
        {
            HallSdkLog.Trace("LocalHallNotice: a notice past the record's text bound was not sent");
            return false;
        }

        var notice = new CNotifySysReliefPara { msgType = msgType, nNotifyMsgLen = (short)bytes.Length, ResultStr = bytes, nNotifyType = notifyType };
        byte[]? buffer = new byte[1100];
        int used = 0;
        if (notice.pack(ref buffer, buffer.Length, ref used, 0) != TabrelError.ErrorType.TABREL_NO_ERROR)
        {
            HallSdkLog.Trace("LocalHallNotice: the notice did not pack");
            return false;
        }

        hall.Push(CNotifySysReliefPara.MsgId, buffer.AsSpan(0, used).ToArray());
        return true;
    }
}
