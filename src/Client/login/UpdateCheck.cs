using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Login;

/// <summary>
/// The hall's update check: asks the hall SDK for the update information (10-second limit), keeps it, and
/// offers the optional update at most once per signed-in account in a run.
/// </summary>
public static class UpdateCheck
{
    public const int LimitSeconds = 10;

    /// <summary>Asks; <paramref name="done"/> runs once, when the answer was handled or none came in time.</summary>
    public static void Run(Action? done)
    {
        if (HubrixWrapper.Current is not { } w)
        {
            done?.Invoke();
            return;
        }
        w.RegisterMessageHandlerWithTimeLimit<T2UDownloadContentInfo>(HubrixToGame.RspVersionUpdateInfo, (_, info) =>
        {
            OnReply(info);
            done?.Invoke();
        }, () => done?.Invoke(), LimitSeconds);
        w.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqVersionUpdateInfo });
    }

    public static void OnReply(T2UDownloadContentInfo m)
    {
        var v = UpdateVersionInfo.GetSigle();
        v.pUpdateType = m.eUpdateType;
        v.pStrPageInfo = Text(m.strPageInfo);
        v.pStrPageInfoTitle = Text(m.strPageInfoTitle);
        v.pStrTipInfo = Text(m.strTipInfo);
        v.pStrTipInfoTitle = Text(m.strTipInfoTitle);
        v.pStrWindowInfo = Text(m.strWindowInfo);
        v.pStrWindowInfoTitle = Text(m.strWindowInfoTitle);
        v.pFullDownloadPath = Text(m.strFullPath);
        UpdateFacts.Current.Offered = false;
        if (v.pUpdateType == 0)
        {
            return;
        }
        // The hall SDK names no hash for its package: the download keeps it but it is not installed unchecked.
        // The hall's popup series counts the shown offer.
        UpdateFacts.Current.Offered = UpdateNotice.ShowAlternative(v.pStrWindowInfo, v.pStrWindowInfoTitle, v.pFullDownloadPath, null, onCancel: v.IsForced ? UI.Alert.Quit : null) is not null;
    }

    /// <summary>Whether the last answer put the update offer on screen.</summary>
    public static bool Offered => UpdateFacts.Current.Offered;

    private static string Text(byte[]? bytes) => HubrixWrapper.GetString(bytes).Replace("\\n", "\n", StringComparison.Ordinal);
}
