/*
 * Fetches mail from two sources, turns the replies into Mail lists sorted by
 * MailReplies.CompareNewestFirst, and sends the claims back. Friend mail travels over CGI
 * requests, and its claim address and body are completed while the list is read, so Receive only
 * posts what the mail already holds. System mail comes as hall messages under a time limit, and
 * its claim address keeps its placeholders until Receive fills in ids and login tickets. Both
 * kinds must pass IsClaimAddress before any player value goes into the address. Results arrive
 * through callbacks, where a null failure code means that no result code was obtained.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using HubrixMessage;

namespace FolvikGame.Store;

public static partial class Mail2
{
    /// <summary>Friend mail over web CGIs.</summary>
    public static class FriendAdapter
    {
        public const string FetchPath = "/cgi-bin/CommonMobileCGI/Common_GetMsgBox?";
        public const string ReceiveAllPath = "/cgi-bin/CommonMobileCGI/Common_RevAllDonner";

        /// <summary>The receiver number the friend box is asked with.</summary>
        public const string ReceiverUin = "10000";

        /// <summary>
        /// On success the caller gets LeftNum from the reply and the readable mails; the list can
        /// be shorter than the msgNum logged, because Helpers.Read drops mails without a bean or
        /// charm reward.
        /// </summary>
        public static void Fetch(ClientRoot root, Action<int, List<Mail>> onSuccess, Action<int?> onFailure)
        {
            Logger.Log(root, "Mail2 Adpt(F): Fetching friend mail.");
            var s = root.Storage;
            // Nickname and avatar address are free text, so they are escaped; a bare & or = in
            // them would break the form into wrong fields.
            string body = "Uin=" + CgiEscape.Value(s.Uin.ToString(CultureInfo.InvariantCulture))
                + "&RevUin=" + ReceiverUin
                + "&NickName=" + CgiEscape.Value(s.NickString)
                + "&Sketch=" + CgiEscape.Value(s.AvatarUrl)
                + "&clientversion=" + Ver0.CurrentCode.ToString(CultureInfo.InvariantCulture);
            CGIManager.RequestMailCgi(root, FetchPath, body, GameToHubrix.GetFMailInfo, reply =>
            {
                if (reply.result != 0)
                {
                    Logger.Log(root, "Mail2 Adpt(F): Fetch failed. ({0})", reply.result);
                    onFailure(reply.result);
                    return;
                }

                Logger.Log(root, "Mail2 Adpt(F): Fetch OK. ({0} mails)", reply.msgNum);
                onSuccess(reply.LeftNum, Helpers.Read(root, reply));
            }, () =>
            {
                Logger.Log(root, "Mail2 Adpt(F): Fetch failed.");
                onFailure(null);
            });
        }

        public static void Receive(ClientRoot root, Mail mail, Action onSuccess, Action<int?> onFailure)
        {
            var f = mail.FriendMailDetails;
            // ManipulateCgiURL leaves an empty address on a mail it refused, so the refusal made
            // while reading the list takes effect here, at the claim.
            if (f is null || f.CgiUrl.Length == 0)
            {
                // No address the client may call: the claim fails as a lost reply would.
                Logger.Log(root, "Mail2 Adpt(F): mail {0} has no claim address", mail.ID);
                onFailure(null);
                return;
            }

            CGIManager.RequestCgi(root, CGIType.NONE, f.CgiUrl, f.CgiPostData, GameToHubrix.SendFMailReaded,
                json => Answer(json, onSuccess, onFailure), () => onFailure(null));
        }

        public static void ReceiveAll(ClientRoot root, Action<int> onSuccess, Action<int?> onFailure)
        {
            string body = "Uin=" + root.Storage.Uin.ToString(CultureInfo.InvariantCulture) + "&MsgID=10001";
            CGIManager.RequestCgi(root, CGIType.Normal, ReceiveAllPath, body, GameToHubrix.SendFMailAllReaded, json =>
            {
                // Inside this callback root is the JSON of the reply and hides the ClientRoot
                // parameter of the same name. A code of null is not 0 and so goes to onFailure.
                int? code = MailReplies.ResultOf(json, out var root);
                if (code == 0)
                {
                    // A reply without Donner, or with a number that does not fit an int, still
                    // counts as success, with a total of 0.
                    int total = root.TryGetProperty("Donner", out var d) && d.TryGetInt32(out int v) ? v : 0;
                    onSuccess(total);
                }
                else
                {
                    onFailure(code);
                }
            }, () => onFailure(null));
        }

        private static void Answer(string json, Action onSuccess, Action<int?> onFailure)
        {
            int? code = MailReplies.ResultOf(json, out _);
            if (code == 0)
            {
                onSuccess();
            }
            else
            {
                onFailure(code);
            }
        }

        public static class Helpers
        {
            /// <summary>
            /// Two signed whole numbers split by a comma or semicolon, such as "0,500" or "2;3".
            /// The pattern has no end anchor, so text after the second number is ignored.
            /// </summary>
            private static readonly Regex RewardPattern = new(@"^((?:\-|)\d+)[\,\;]((?:\-|)\d+)", RegexOptions.CultureInvariant);
            /// <summary>
            /// The marker must follow the opening # of the fragment or a semicolon, and the value
            /// must end in a semicolon. The value's alphabet is URL-safe base64.
            /// </summary>
            private static readonly Regex NickPattern = new(@"(?:^#|;)B6U8NK:([A-Za-z0-9\-_=]+)\;", RegexOptions.CultureInvariant);

            internal static List<Mail> Read(ClientRoot root, T2UMsgMailInfo reply)
            {
                var list = new List<Mail>();
                var mails = reply.msg ?? [];
                // The stated count and the array can disagree, so the smaller one bounds the loop;
                // a missing array or a negative count gives an empty list.
                int count = Math.Min(reply.msgNum, mails.Length);
                for (int i = 0; i < count; i++)
                {
                    var m = mails[i];
                    var (reward, amount) = ParseRewardInfoString(Text(m.rewardInfo));
                    var details = new Mail.FriendMail
                    {
                        Uin = Text(m.uin),
                        NickName = Text(m.nickName),
                        AvatarUrl = Text(m.sketch),
                        AdditionalText = Text(m.msgContext),
                        Reward = reward,
                        RewardAmount = amount,
                    };
                    // A nickname carried in the avatar address wins over the plain field; when
                    // there is none or it does not decode, the plain one stays.
                    details.NickName = NickFromAvatar(details.AvatarUrl) ?? details.NickName;
                    (details.CgiUrl, details.CgiPostData) = ManipulateCgiURL(root, Text(m.btnCgiURL), reward, m.msgID);
                    // Mails with another reward are dropped without a log line. One whose claim
                    // address was refused is still listed, and only its claim fails.
                    if (reward is Mail.FriendMail.Type.Bean or Mail.FriendMail.Type.Charm)
                    {
                        list.Add(new Mail
                        {
                            ID = m.msgID,
                            Type = Mail2.Type.FriendMail,
                            SendAt = int.TryParse(Text(m.time), NumberStyles.Integer, CultureInfo.InvariantCulture, out int t)
                                ? DateTimeOffset.FromUnixTimeSeconds(t).LocalDateTime
                                : null,
                            FriendMailDetails = details,
                        });
                    }
                }

                list.Sort(MailReplies.CompareNewestFirst);
                return list;
            }

            public static (Mail.FriendMail.Type, int) ParseRewardInfoString(string text)
            {
                var match = RewardPattern.Match(text);
                // The pattern does not limit the number of digits, so parsing can still fail on
                // overflow: "0,99999999999" matches but gives no reward.
                if (!match.Success
                    || !int.TryParse(match.Groups[1].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int code)
                    || !int.TryParse(match.Groups[2].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int amount))
                {
                    return (Mail.FriendMail.Type.Notspecified, 0);
                }

                // "0,500" gives 500 beans and "2,3" gives 3 charm. Another code, as in "1,500",
                // gives Notspecified with amount 0, which makes Read leave the mail out.
                return code switch
                {
                    0 => (Mail.FriendMail.Type.Bean, amount),
                    2 => (Mail.FriendMail.Type.Charm, amount),
                    _ => (Mail.FriendMail.Type.Notspecified, 0),
                };
            }

            private static string? NickFromAvatar(string avatar)
            {
                try
                {
                    // Uri.Fragment includes the leading #, so a length of 1 means an empty
                    // fragment. Null tells Read to keep the nickname field.
                    if (!Uri.TryCreate(avatar, UriKind.Absolute, out Uri? uri) || uri.Fragment.Length <= 1)
                    {
                        return null;
                    }

                    var match = NickPattern.Match(uri.Fragment);
                    if (!match.Success)
                    {
                        return null;
                    }

                    // Convert knows only the standard alphabet, so "ab-_" becomes "ab+/" first. A
                    // value with a wrong length or wrong padding throws FormatException, which
                    // ends as null below, so one bad nickname does not lose the whole list.
                    string b64 = match.Groups[1].Value.Replace('-', '+').Replace('_', '/');
                    return Encoding.UTF8.GetString(Convert.FromBase64String(b64));
                }
                catch (FormatException e)
                {
                    Logger.Log("Mail2 Adpt(F): nickname in the head image does not decode ({0})", e.Message);
                    return null;
                }
            }

            /// <summary>
            /// The claim address and body of a friend mail. The address must be https on a configured CGI host
            /// before anything is put into it; every other address gives an empty address and body.
            /// </summary>
            public static (string CgiUrl, string CgiPostData) ManipulateCgiURL(ClientRoot root, string text, Mail.FriendMail.Type rewardType, int msgId)
            {
                // An address without a scheme gets https; one that already names http is left as
                // it is and has to face the check below unchanged.
                string url = text.StartsWith("http://", StringComparison.Ordinal) || text.StartsWith("https://", StringComparison.Ordinal)
                    ? text
                    : "https://" + text;
                // The check comes before the placeholders are filled, so a refused address
                // receives no player data. A platform without a friend account type refuses every
                // friend claim here as well.
                if (!IsClaimAddress(root, url) || !Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || AccountType(root) is not { } accountType)
                {
                    Logger.Log("Mail2 Adpt(F): claim address of mail {0} refused", msgId);
                    return (string.Empty, string.Empty);
                }

                string query = uri.Query.StartsWith('?') ? uri.Query[1..] : uri.Query;
                if (rewardType == Mail.FriendMail.Type.Charm)
                {
                    // Added as a placeholder so that the replacement below fills it: for a charm
                    // mail with id 7, "a=1" becomes "a=1&msgid=$MSGID$" and then "a=1&msgid=7".
                    query += (query.Length > 0 ? "&" : string.Empty) + "msgid=$MSGID$";
                }

                string id = msgId.ToString(CultureInfo.InvariantCulture);
                // Placeholders are matched by exact case, and both spellings of the client type
                // get the same value, so an address may use either. Unknown placeholders stay in
                // the text.
                query = query.Replace("$UIN$", CgiEscape.Value(root.Storage.Uin.ToString(CultureInfo.InvariantCulture)), StringComparison.Ordinal)
                    .Replace("$ACCOUNTTYPE$", accountType.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                    .Replace("$CLIENTTYPE$", "64", StringComparison.Ordinal)
                    .Replace("$CLINETTYPE$", "64", StringComparison.Ordinal)
                    .Replace("$MSGID$", CgiEscape.Value(id), StringComparison.Ordinal);
                // The address is cut before its question mark and the filled query becomes the
                // post body, so the player's values do not appear in the address.
                int q = url.IndexOf('?', StringComparison.Ordinal);
                return (q < 0 ? url : url[..q], query);
            }

            public static int? AccountType(ClientRoot root) => root.Need<IMailHost>().FriendAccountType;
        }
    }

    /// <summary>System mail over the hall service; its claims over each mail's own CGI address.</summary>
    public static class SystemAdapter
    {
        public const int HUBRIX_SYSTEM_MAIL_CODE = 24302;
        /// <summary>
        /// Single letters accept one or two digits when parsing, so months "3" and "03" both read;
        /// Read takes the time as local.
        /// </summary>
        public const string SYSTEM_MAIL_DATE_FORMAT = "yyyy-M-d-H:m:s";
        public const int TIMEOUT = 15;
        public const int LoginExpiredCode = 501018;

        public static void Fetch(ClientRoot root, Action<List<Mail>> onSuccess, Action<int?> onFailure)
        {
            if (HubrixWrapper.Of(root) is not { } wrapper)
            {
                onFailure(null);
                return;
            }

            // The handler is registered before the request goes out, so that even a quick reply
            // finds it. When the time limit passes first, the caller gets a null code.
            wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgMailInfo>(HubrixToGame.RspMailInfo, (_, reply) =>
            {
                if (reply.result != 0)
                {
                    Logger.Log(root, "Mail2 Adpt(S): Fetch failed. ({0})", reply.result);
                    onFailure(reply.result);
                    return;
                }

                onSuccess(Helpers.Read(root, reply));
            }, () => onFailure(null), TIMEOUT);
            wrapper.OnHubrixMessage(new U2TMsgMailType { cmdId = (int)GameToHubrix.GetMailInfo, mailType = HUBRIX_SYSTEM_MAIL_CODE });
        }

        /// <summary>Claims the mails of <paramref name="ids"/> through the first mail's address; null when the address is refused.</summary>
        public static bool Receive(ClientRoot root, string cgiUrl, string ids, bool batch, (string Pf, string PayToken, string PfKey) tickets, Action<string> onReply, Action onFail)
        {
            // A refused address returns false and runs neither callback, so the caller has to
            // handle that case itself. True only says that the request was handed over; its
            // outcome comes through onReply or onFail.
            if (!IsClaimAddress(root, cgiUrl))
            {
                Logger.Log(root, "Mail2 Adpt(S): claim address refused");
                return false;
            }

            // A batch adds its ids as a new field, while a single claim puts its id where the
            // address asks for it. The added field starts with &, so a batch address must already
            // hold a query for SplitClaim to move the field into the body.
            string url = batch ? cgiUrl + "&MessageList=" + CgiEscape.Value(ids) : cgiUrl.Replace("$GroupMsgID$", CgiEscape.Value(ids), StringComparison.Ordinal);
            // Blanks the group placeholder a batch address may still carry; after a single claim
            // none is left. The tickets are escaped, so characters such as & in them cannot start
            // a new field.
            url = url.Replace("$GroupMsgID$", string.Empty, StringComparison.Ordinal)
                .Replace("$pf$", CgiEscape.Value(tickets.Pf), StringComparison.Ordinal)
                .Replace("$paytoken$", CgiEscape.Value(tickets.PayToken), StringComparison.Ordinal)
                .Replace("$pfkey$", CgiEscape.Value(tickets.PfKey), StringComparison.Ordinal);
            var (path, form) = SplitClaim(url);
            CGIManager.RequestCgi(root, CGIType.NONE, path, form, GameToHubrix.SendSMailReaded, onReply, onFail);
            return true;
        }

        /// <summary>A claim's address without its query, and the query as the body: the tickets travel in the body, never in the address.</summary>
        public static (string Path, string Body) SplitClaim(string url)
        {
            // Only the first question mark splits: "p?x=1&y=2" gives "p" and "x=1&y=2", and a
            // later question mark stays in the body. Without one the body is empty.
            int query = url.IndexOf('?', StringComparison.Ordinal);
            return query < 0 ? (url, string.Empty) : (url[..query], url[(query + 1)..]);
        }

        /// <summary>
        /// onReply gets the result code as it came, failures included, so the caller must compare
        /// it itself; onFail means no connection wrapper or no reply in time.
        /// </summary>
        public static void ReadMail(ClientRoot root, Mail mail, Action<int> onReply, Action onFail)
        {
            if (HubrixWrapper.Of(root) is not { } wrapper)
            {
                onFail();
                return;
            }

            // The message carries a fixed block of 30 ids; only the first is used, which has to
            // agree with msgNum = 1 below.
            var ids = new int[30];
            ids[0] = mail.ID;
            wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgMailReaded>(HubrixToGame.RspTextMailRead, (_, reply) => onReply(reply.result), onFail, TIMEOUT);
            wrapper.OnHubrixMessage(new U2TMsgMailRead
            {
                cmdId = (int)GameToHubrix.SendTextMailRead,
                transparentLen = 0,
                szTransparent = new byte[256],
                msgNum = 1,
                msgID = ids,
                resever = 0,
            });
        }

        /// <summary>The carrier of a receive-all: the first five item mails, their ids and the first one's address.</summary>
        public static Mail FiveSystemEmails(IEnumerable<Mail> systemMails)
        {
            // Takes them in the order given, so a sorted list yields its first five. Ids 9, 8 and
            // 3 give "9,8,3". With no item mail the list and the address are both empty, and the
            // carrier's own ID is not set.
            var take = systemMails.Where(m => m.SystemMailDetails?.Action == (int)MailType.OTHER_MAIL).Take(5).ToArray();
            return new Mail
            {
                Type = Mail2.Type.SystemMail,
                MessageList = string.Join(",", take.Select(m => m.ID.ToString(CultureInfo.InvariantCulture))),
                SystemMailDetails = new Mail.SystemMail { CgiUrl = take.FirstOrDefault()?.SystemMailDetails?.CgiUrl ?? string.Empty },
            };
        }

        public static class Helpers
        {
            /// <summary>
            /// Unlike the friend pattern, only a comma separates the two numbers here.
            /// </summary>
            private static readonly Regex RewardPattern = new(@"^((?:\-|)\d+),((?:\-|)\d+)", RegexOptions.CultureInvariant);

            internal static List<Mail> Read(ClientRoot root, T2UMsgMailInfo reply)
            {
                var list = new List<Mail>();
                var mails = reply.msg ?? [];
                int count = Math.Min(reply.msgNum, mails.Length);
                for (int i = 0; i < count; i++)
                {
                    var m = mails[i];
                    // Time, button type and action must all convert; one bad field leaves out that
                    // mail alone and the rest are still read.
                    if (!DateTime.TryParseExact(Text(m.time), SYSTEM_MAIL_DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out DateTime at)
                        || !int.TryParse(Text(m.btnShowType), NumberStyles.Integer, CultureInfo.InvariantCulture, out int show)
                        || !int.TryParse(Text(m.action), NumberStyles.Integer, CultureInfo.InvariantCulture, out int action))
                    {
                        Logger.Log("Mail2 Adpt(S): mail {0} does not convert, left out", m.msgID);
                        continue;
                    }

                    var (kind, itemId, amount) = ParseRewardInfoString(root, Text(m.rewardInfo));
                    // A text mail may come without a reward, but another mail whose reward is
                    // unreadable or not in the catalogue is left out.
                    if (action != (int)MailType.TEXT_MAIL && kind == Item.Type.NotSpecified)
                    {
                        continue;
                    }

                    // The claim address is stored as received, placeholders included and
                    // unchecked; Receive does the check and the filling when the player claims.
                    list.Add(new Mail
                    {
                        ID = m.msgID,
                        Type = Mail2.Type.SystemMail,
                        SendAt = at,
                        SystemMailDetails = new Mail.SystemMail
                        {
                            NickName = Text(m.nickName),
                            Text = Text(m.msgContext),
                            CgiUrl = Text(m.btnCgiURL),
                            Reward = kind,
                            RewardItemID = itemId,
                            RewardAmount = amount,
                            BtnShowType = show,
                            Action = action,
                        },
                    });
                }

                list.Sort(MailReplies.CompareNewestFirst);
                return list;
            }

            /// <summary>Item id and amount; an item the catalogue does not list gives an empty reward.</summary>
            public static (Item.Type Kind, int ItemId, int Amount) ParseRewardInfoString(ClientRoot root, string text)
            {
                var match = RewardPattern.Match(text);
                if (!match.Success
                    || !int.TryParse(match.Groups[1].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)
                    || !int.TryParse(match.Groups[2].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int amount))
                {
                    return (Item.Type.NotSpecified, 0, 0);
                }

                var items = MyBag.Data.AllAvailableItemsOf(root);
                // Id 0 stands for diamonds and is replaced by the catalogue's own id: if the
                // diamond item has ID 12, "0,50" gives (Diamond, 12, 50). Without a diamond item
                // in the catalogue the reward is empty.
                if (id == 0)
                {
                    return items.FirstOrDefault(i => i.Type == Item.Type.Diamond) is { } diamond
                        ? (Item.Type.Diamond, diamond.ID, amount)
                        : (Item.Type.NotSpecified, 0, 0);
                }

                // The kind is carried over by its number, so the values of both enums must agree;
                // renumbering one of them would mislabel rewards.
                return items.FirstOrDefault(i => i.ID == id) is { } item ? ((Item.Type)(int)item.Type, id, amount) : (Item.Type.NotSpecified, 0, 0);
            }
        }
    }
}
