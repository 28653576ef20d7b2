/*
 * Loads, claims and reads a player's friend and system mails, keeping the results in the session's
 * MailBox. Requests go out through FriendAdapter or SystemAdapter; a reply changes the box's lists
 * first and raises the box's events after, because the listeners read those lists. Claims and
 * reads report back through callbacks, with onFinally run after onSuccess or onFailure. System
 * claims and reads need the host's login tickets before a request is sent, and take a result code
 * of zero as success.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Social;

namespace FolvikGame.Store;

public static partial class Mail2
{
    /// <summary>The player's mail box and its operations, one per session; the lists live in the session's box.</summary>
    public sealed class Data
    {
        private readonly Session _session;
        private readonly ClientRoot _root;

        public Data(Session session)
        {
            _session = session;
            _root = session.Root;
        }

        private IMailHost Host => _root.Need<IMailHost>();

        /// <summary>
        /// Looked up in the session at each use. Receive, ReadMail and the typed Fetch take it once
        /// before their request, so the reply lands in the box the request was made for.
        /// </summary>
        public MailBox Box => _session.Get<MailBox>();

        public List<Mail> FriendMails => Box.FriendMails;

        public List<Mail> SystemMails => Box.SystemMails;

        public int FriendMailRemainingChances => Box.FriendMailRemainingChances;

        /// <summary>The number on the hall's mail button.</summary>
        public int Count => Box.FriendMails.Count + Box.SystemMails.Count;

        /// <summary>
        /// Empties the lists in place and raises no event, so a view that shows the old mails keeps
        /// them until something else refreshes it.
        /// </summary>
        public void Clear()
        {
            var box = Box;
            box.FriendMails.Clear();
            box.SystemMails.Clear();
            box.FriendMailRemainingChances = 0;
        }

        public void Fetch()
        {
            Fetch(Mail2.Type.FriendMail);
            Fetch(Mail2.Type.SystemMail);
        }

        /// <summary>
        /// Replaces one list with the server's answer. A failed request is swallowed: the old mails
        /// stay, no event is raised and afterSystem does not run. For friend mail afterSystem is
        /// ignored, and a guest's call ends without a request.
        /// </summary>
        public void Fetch(Mail2.Type type, Action? afterSystem = null)
        {
            var box = Box;
            switch (type)
            {
                case Mail2.Type.FriendMail:
                    if (Host.IsGuest)
                    {
                        return;
                    }

                    FriendAdapter.Fetch(_root, (left, list) =>
                    {
                        // The list is refilled rather than exchanged, and the chances are set with
                        // it before the event, because the window's receive-all button depends on
                        // both.
                        box.FriendMails.Clear();
                        box.FriendMails.AddRange(list);
                        box.FriendMailRemainingChances = left;
                        box.RaiseFetched(Mail2.Type.FriendMail);
                    }, _ => { });
                    break;
                case Mail2.Type.SystemMail:
                    SystemAdapter.Fetch(_root, list =>
                    {
                        box.SystemMails.Clear();
                        box.SystemMails.AddRange(list);
                        box.RaiseFetched(Mail2.Type.SystemMail);
                        // Runs after the refill, so the callback already sees the new system list,
                        // as HaveSystemItemMail needs.
                        afterSystem?.Invoke();
                    }, _ => { });
                    break;
            }
        }

        /// <summary>
        /// Claims one mail by the route of its type. On success the mail leaves the local list
        /// before onSuccess runs, so a window that then recounts its mails finds the list already
        /// shorter.
        /// </summary>
        public void Receive(Mail mail, Action<Mail> onSuccess, Action<int?> onFailure, Action onFinally)
        {
            var box = Box;
            void Fail(int? code)
            {
                onFailure(code);
                onFinally();
            }

            switch (mail.Type)
            {
                case Mail2.Type.FriendMail:
                    FriendAdapter.Receive(_root, mail, () =>
                    {
                        if (mail.FriendMailDetails?.Reward == Mail.FriendMail.Type.Bean)
                        {
                            HubrixWrapper.Of(_root)?.QueryPlayerMoney(_root.Storage.Uin, 1);
                        }

                        box.FriendMails.Remove(mail);
                        box.RaiseRemoveOne(mail);
                        // The local removal shows at once; this fetch then brings the server's
                        // list and the new number of remaining chances, which is not counted down
                        // here.
                        Fetch(Mail2.Type.FriendMail);
                        onSuccess(mail);
                        onFinally();
                    }, Fail);
                    break;
                case Mail2.Type.SystemMail:
                    if (Host.LoginTickets() is not { } tickets)
                    {
                        Host.ShowLoginExpired();
                        return;
                    }

                    bool sent = SystemAdapter.Receive(_root, mail.SystemMailDetails?.CgiUrl ?? string.Empty, mail.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), false, tickets, json =>
                    {
                        int? code = MailReplies.ResultOf(json, out _);
                        // Tested before the general check, so that an expired login leads to the
                        // login notice and not to the ordinary error path.
                        if (code == SystemAdapter.LoginExpiredCode)
                        {
                            Host.ShowLoginExpired();
                            return;
                        }

                        if (code != 0)
                        {
                            Fail(code);
                            return;
                        }

                        AfterSystemClaim(mail.SystemMailDetails?.Reward ?? Item.Type.NotSpecified);
                        box.SystemMails.Remove(mail);
                        box.RaiseRemoveOne(mail);
                        box.RaiseAnyChange();
                        onSuccess(mail);
                        onFinally();
                    }, () => Fail(null));
                    // A claim that did not go out gets no reply, so its failure is reported here,
                    // without a code.
                    if (!sent)
                    {
                        Fail(null);
                    }

                    break;
            }
        }

        /// <summary>
        /// Asks again for what the reward changed: the diamonds, the beans, or the bag for other
        /// kinds. A mail without details arrives as NotSpecified and so refreshes the bag.
        /// </summary>
        private void AfterSystemClaim(Item.Type reward)
        {
            switch (reward)
            {
                case Item.Type.Diamond:
                    CGIManager.GetDiamondNumber(_root);
                    break;
                case Item.Type.Bean:
                    HubrixWrapper.Of(_root)?.QueryPlayerMoney(_root.Storage.Uin, 1);
                    break;
                default:
                    MyBag.Of(_root).Refresh();
                    break;
            }
        }

        /// <summary>
        /// Takes a read system mail out of the box as a claim does, but asks for no balance or bag.
        /// For another mail type it returns without running a callback, so callers must check the
        /// type first.
        /// </summary>
        public void ReadMail(Mail mail, Action<Mail> onSuccess, Action<int?> onFailure, Action onFinally)
        {
            if (mail.Type != Mail2.Type.SystemMail)
            {
                return;
            }

            if (Host.LoginTickets() is null)
            {
                Host.ShowLoginExpired();
                return;
            }

            var box = Box;
            SystemAdapter.ReadMail(_root, mail, result =>
            {
                if (result == SystemAdapter.LoginExpiredCode)
                {
                    Host.ShowLoginExpired();
                    return;
                }

                if (result != 0)
                {
                    onFailure(result);
                    onFinally();
                    return;
                }

                box.SystemMails.Remove(mail);
                box.RaiseRemoveOne(mail);
                box.RaiseAnyChange();
                onSuccess(mail);
                onFinally();
            }, () =>
            {
                onFailure(null);
                onFinally();
            });
        }

        public void FriendReceiveAll(Action<int> onSuccess, Action<int?> onFailure, Action onFinally)
        {
            FriendAdapter.ReceiveAll(_root, total =>
            {
                HubrixWrapper.Of(_root)?.QueryPlayerMoney(_root.Storage.Uin, 1);
                // The claimed mails are not removed one by one; this fetch replaces the friend
                // list, so onSuccess may still see the old one.
                Fetch(Mail2.Type.FriendMail);
                onSuccess(total);
                onFinally();
            }, code =>
            {
                onFailure(code);
                onFinally();
            });
        }

        /// <summary>Claims up to five item mails; the rewards are the reply's list.</summary>
        public void SystemReceiveAll(Action<List<(int ItemId, int Count)>> onSuccess, Action<int?> onFailure, Action onFinally)
        {
            if (Host.LoginTickets() is not { } tickets)
            {
                Host.ShowLoginExpired();
                return;
            }

            // Picked before the fetch below, whose reply replaces the contents of SystemMails.
            var carrier = SystemAdapter.FiveSystemEmails(SystemMails);
            Fetch(Mail2.Type.SystemMail);
            // An empty message list short-circuits to false: no claim is sent, the carrier's
            // details are not read, and the failure without a code is reported below.
            bool sent = carrier.MessageList is { Length: > 0 } && SystemAdapter.Receive(_root, carrier.SystemMailDetails!.CgiUrl, carrier.MessageList, true, tickets, json =>
            {
                int? code = MailReplies.ResultOf(json, out var root);
                if (code == SystemAdapter.LoginExpiredCode)
                {
                    Host.ShowLoginExpired();
                    return;
                }

                if (code != 0)
                {
                    onFailure(code);
                    onFinally();
                    return;
                }

                var rewards = new List<(int, int)>();
                // A reply without this array is still a success, with an empty reward list. An
                // entry with ItemId 7 and ItemCnt 2 becomes (7, 2); one lacking either property is
                // left out.
                if (root.TryGetProperty("ExpressResult", out var list) && list.ValueKind == System.Text.Json.JsonValueKind.Array)
                {
                    foreach (var e in list.EnumerateArray())
                    {
                        if (e.ValueKind == System.Text.Json.JsonValueKind.Object
                            && e.TryGetProperty("ItemId", out var id) && id.TryGetInt32(out int itemId)
                            && e.TryGetProperty("ItemCnt", out var cnt) && cnt.TryGetInt32(out int count))
                        {
                            rewards.Add((itemId, count));
                        }
                    }
                }

                HubrixWrapper.Of(_root)?.QueryPlayerMoney(_root.Storage.Uin, 1);
                MyBag.Of(_root).Refresh();
                onSuccess(rewards);
                onFinally();
            }, () =>
            {
                onFailure(null);
                onFinally();
            });
            if (!sent)
            {
                onFailure(null);
                onFinally();
            }
        }

        /// <summary>Fetches the system box again and calls back true when an item mail is still listed.</summary>
        public void HaveSystemItemMail(Action<bool> callback) =>
            Fetch(Mail2.Type.SystemMail, () =>
            {
                // There is no call with false: without such a mail, or after a failed fetch, the
                // callback stays silent, so callers must take silence as no.
                if (SystemMails.Any(m => m.SystemMailDetails?.Action == (int)MailType.OTHER_MAIL))
                {
                    callback(true);
                }
            });
    }
}
