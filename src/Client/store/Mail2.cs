using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using HubrixMessage;

namespace FolvikGame.Store;

/// <summary>The mail box: friend mail over web CGIs, system mail over the hall service, and their claims.</summary>
public static partial class Mail2
{
    public enum Type
    {
        NotSpecified = 0,
        SystemMail = 1,
        FriendMail = 2,
    }

    public enum MailType
    {
        OTHER_MAIL = 0,
        TEXT_MAIL = 1,
    }

    /// <summary>One mail of either box.</summary>
    public sealed class Mail
    {
        public int ID;
        public string? MessageList;
        public Mail2.Type Type;
        public DateTime? SendAt;
        public FriendMail? FriendMailDetails;
        public SystemMail? SystemMailDetails;

        public sealed class FriendMail
        {
            public enum Type
            {
                Notspecified = 0,
                Bean = 1,
                Charm = 2,
            }

            public string Uin = string.Empty;
            public string NickName = string.Empty;
            public string AvatarUrl = string.Empty;
            public string AdditionalText = string.Empty;
            public string CgiUrl = string.Empty;
            public string CgiPostData = string.Empty;
            public Type Reward;
            public int RewardAmount;
        }

        public sealed class SystemMail
        {
            public string NickName = string.Empty;
            public string Text = string.Empty;
            public string CgiUrl = string.Empty;
            public Item.Type Reward;
            public int RewardItemID;
            public int RewardAmount;
            public int BtnShowType;
            public int Action;
        }
    }

    /// <summary>The player's mail box: both lists, today's friend claims left and the change events.</summary>
    public sealed class MailBox
    {
        public List<Mail> FriendMails { get; } = new();
        public List<Mail> SystemMails { get; } = new();
        public int FriendMailRemainingChances;
        public event Action OnAnyChange = static () => { };
        public event Action<Mail> OnRemoveOne = static _ => { };
        public event Action OnFetched = static () => { };
        public event Action OnFriendFetched = static () => { };
        public event Action OnSystemFetched = static () => { };

        internal void RaiseAnyChange() => OnAnyChange();
        internal void RaiseRemoveOne(Mail mail) => OnRemoveOne(mail);
        internal void RaiseFetched(Mail2.Type type)
        {
            OnFetched();
            if (type == Mail2.Type.FriendMail)
            {
                OnFriendFetched();
            }
            else
            {
                OnSystemFetched();
            }

            OnAnyChange();
        }
    }

    /// <summary>The mail box of <paramref name="root"/>'s signed-in player, read at each call so a new session is seen.</summary>
    public static Data Of(ClientRoot root) => root.Session.Part<Data>();

    /// <summary>
    /// A claim address is taken only when it is https on a configured CGI host; the values put into it
    /// afterwards are escaped. Anything else is refused before a ticket is substituted.
    /// </summary>
    public static bool IsClaimAddress(ClientRoot root, string? url) =>
        url is { Length: > 0 } && WebAddress.IsAllowed(root.Get<WebSettings>(), url)
        && Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps
        && WebAddress.IsOnHostOf(url, [CGIManager.GetCgiDomain(root, CGIType.Normal), CGIManager.GetCgiDomain(root, CGIType.Exchange)]);

    internal static string Text(byte[]? bytes) => bytes is null ? string.Empty : HubrixWrapper.GetString(bytes);
}
