/*
 * Answers the mail box's questions about the login and opens windows for it, all through the one
 * ClientRoot it is given. It keeps no copy of what it reads: each property asks the root again, so
 * an answer follows a change of platform or session.
 */
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>The mail box's view of the login and the reward window.</summary>
internal sealed class MailHost(ClientRoot root) : IMailHost
{
    public bool IsGuest => root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Guest;

    /// <summary>
    /// A platform without an arm here gives null, not a number, so callers must handle having no
    /// account type at all.
    /// </summary>
    public int? FriendAccountType => root.Get<LoginFacts>().CurrentPlatform switch
    {
        ZephrelPlatform.Tallyx => 1,
        ZephrelPlatform.Pembo => 2,
        ZephrelPlatform.PCLogin => 4,
        ZephrelPlatform.Guest => 5,
        _ => null,
    };

    /// <summary>
    /// The result is null only when there is no account info; a missing ticket inside a found login
    /// becomes an empty string instead.
    /// </summary>
    public (string Pf, string PayToken, string PfKey)? LoginTickets() =>
        LoginManager.GetAccountInfo(root, 0, 0) is { } login
            ? (login.Pf ?? string.Empty, Helper.GetPayToken(login) ?? string.Empty, login.PfKey ?? string.Empty)
            : null;

    public void ShowLoginExpired() => Alert.ShowLoginTokenExpiredAlert(root);

    public int FriendBeanRequests => root.Session.Get<Social.SocialSession>().GiveBeanInfoList.Count;

    public void ShowBeanRequests() => (UIManager.Show(root, WindowID.WindowID_GiveBean) as Social.GiveBean)?.SetInfo();

    public void ShowRewards(IReadOnlyList<(int? ItemId, int IconType, int Count)> rows, Action? onClose)
    {
        if (UIManager.Show(root, WindowID.WindowID_Receive) is not Receive receive)
        {
            return;
        }

        foreach (var (itemId, icon, count) in rows)
        {
            receive.SetIcon(itemId, (Receive.IconType)icon, count);
        }

        receive.SetCallback(onClose);
    }
}
