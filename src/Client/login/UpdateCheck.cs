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
    public static void Run(ClientRoot root, Action? done)
    {
        if (HubrixWrapper.Of(root) is not { } w)
        {
            done?.Invoke();
            return;
        }
        w.RegisterMessageHandlerWithTimeLimit<T2UDownloadContentInfo>(HubrixToGame.RspVersionUpdateInfo, (_, info) =>
        {
            OnReply(root, info);
            done?.Invoke();
        }, () => done?.Invoke(), LimitSeconds);
        w.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqVersionUpdateInfo });
    }

    public static void OnReply(ClientRoot root, T2UDownloadContentInfo m)
    {
        var v = root.Get<UpdateVersionInfo>();
        var facts = root.Get<UpdateFacts>();
        v.pUpdateType = m.eUpdateType;
        v.pStrPageInfo = Text(m.strPageInfo);
        v.pStrPageInfoTitle = Text(m.strPageInfoTitle);
        v.pStrTipInfo = Text(m.strTipInfo);
        v.pStrTipInfoTitle = Text(m.strTipInfoTitle);
        v.pStrWindowInfo = Text(m.strWindowInfo);
        v.pStrWindowInfoTitle = Text(m.strWindowInfoTitle);
        v.pFullDownloadPath = Text(m.strFullPath);
        facts.Offered = false;
        if (v.pUpdateType == 0)
        {
            return;
        }
        // An offer counts in the hall's popup series even when this account was offered it before and no window comes.
        EventCenter.RaiseEvent(root, EventID.Event_AddPopupShowRecord, []);
        // The hall SDK names no hash for its package: the update configuration's for the same address is checked
        // against, and without one the package is fetched but never installed.
        var (sha256, maxBytes) = UpdateCritieria.KnownPackage(v.pFullDownloadPath);
        facts.Offered = UpdateNotice.ShowAlternative(root, v.pStrWindowInfo, v.pStrWindowInfoTitle, v.pFullDownloadPath, sha256, maxBytes,
            v.IsForced ? UI.Alert.StateOf(root).Quit : null) is not null;
    }

    /// <summary>Whether the last answer put the update offer on screen.</summary>
    public static bool Offered(ClientRoot root) => root.Get<UpdateFacts>().Offered;

    private static string Text(byte[]? bytes) => HubrixWrapper.GetString(bytes).Replace("\\n", "\n", StringComparison.Ordinal);
}
