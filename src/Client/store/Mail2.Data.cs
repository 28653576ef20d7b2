using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Social;

namespace FolvikGame.Store;

public static partial class Mail2
{
    /// <summary>The player's mail box and its operations; the lists live in a session part.</summary>
    public static class Data
    {
        public static MailBox Box => Session.Current.Get<MailBox>();

        public static List<Mail> FriendMails => Box.FriendMails;

        public static List<Mail> SystemMails => Box.SystemMails;

        public static int FriendMailRemainingChances => Box.FriendMailRemainingChances;

        /// <summary>The number on the hall's mail button.</summary>
        public static int Count => Box.FriendMails.Count + Box.SystemMails.Count;

        public static void Clear()
        {
            var box = Box;
            box.FriendMails.Clear();
            box.SystemMails.Clear();
            box.FriendMailRemainingChances = 0;
        }

        public static void Fetch()
        {
            Fetch(Mail2.Type.FriendMail);
            Fetch(Mail2.Type.SystemMail);
        }

        public static void Fetch(Mail2.Type type, Action? afterSystem = null)
        {
            var box = Box;
            switch (type)
            {
                case Mail2.Type.FriendMail:
                    if (Host.IsGuest)
                    {
                        return;
                    }

                    FriendAdapter.Fetch(Session.Current.Root, (left, list) =>
                    {
                        box.FriendMails.Clear();
                        box.FriendMails.AddRange(list);
                        box.FriendMailRemainingChances = left;
                        box.RaiseFetched(Mail2.Type.FriendMail);
                    }, _ => { });
                    break;
                case Mail2.Type.SystemMail:
                    SystemAdapter.Fetch(Session.Current.Root, list =>
                    {
                        box.SystemMails.Clear();
                        box.SystemMails.AddRange(list);
                        box.RaiseFetched(Mail2.Type.SystemMail);
                        afterSystem?.Invoke();
                    }, _ => { });
                    break;
            }
        }

        public static void Receive(Mail mail, Action<Mail> onSuccess, Action<int?> onFailure, Action onFinally)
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
                    FriendAdapter.Receive(Session.Current.Root, mail, () =>
                    {
                        if (mail.FriendMailDetails?.Reward == Mail.FriendMail.Type.Bean)
                        {
                            HubrixWrapper.Of(Session.Current.Root)?.QueryPlayerMoney(LocalStorage.Current.Uin, 1);
                        }

                        box.FriendMails.Remove(mail);
                        box.RaiseRemoveOne(mail);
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

                    bool sent = SystemAdapter.Receive(Session.Current.Root, mail.SystemMailDetails?.CgiUrl ?? string.Empty, mail.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), false, tickets, json =>
                    {
                        int? code = ResultOf(json, out _);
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
                    if (!sent)
                    {
                        Fail(null);
                    }

                    break;
            }
        }

        private static void AfterSystemClaim(Item.Type reward)
        {
            switch (reward)
            {
                case Item.Type.Diamond:
                    CGIManager.GetDiamondNumber(Session.Current.Root);
                    break;
                case Item.Type.Bean:
                    HubrixWrapper.Of(Session.Current.Root)?.QueryPlayerMoney(LocalStorage.Current.Uin, 1);
                    break;
                default:
                    MyBag.Data.Refresh();
                    break;
            }
        }

        public static void ReadMail(Mail mail, Action<Mail> onSuccess, Action<int?> onFailure, Action onFinally)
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
            SystemAdapter.ReadMail(Session.Current.Root, mail, result =>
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

        public static void FriendReceiveAll(Action<int> onSuccess, Action<int?> onFailure, Action onFinally)
        {
            FriendAdapter.ReceiveAll(Session.Current.Root, total =>
            {
                HubrixWrapper.Of(Session.Current.Root)?.QueryPlayerMoney(LocalStorage.Current.Uin, 1);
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
        public static void SystemReceiveAll(Action<List<(int ItemId, int Count)>> onSuccess, Action<int?> onFailure, Action onFinally)
        {
            if (Host.LoginTickets() is not { } tickets)
            {
                Host.ShowLoginExpired();
                return;
            }

            var carrier = SystemAdapter.FiveSystemEmails(SystemMails);
            Fetch(Mail2.Type.SystemMail);
            bool sent = carrier.MessageList is { Length: > 0 } && SystemAdapter.Receive(Session.Current.Root, carrier.SystemMailDetails!.CgiUrl, carrier.MessageList, true, tickets, json =>
            {
                int? code = ResultOf(json, out var root);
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

                HubrixWrapper.Of(Session.Current.Root)?.QueryPlayerMoney(LocalStorage.Current.Uin, 1);
                MyBag.Data.Refresh();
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
        public static void HaveSystemItemMail(Action<bool> callback) =>
            Fetch(Mail2.Type.SystemMail, () =>
            {
                if (SystemMails.Any(m => m.SystemMailDetails?.Action == (int)MailType.OTHER_MAIL))
                {
                    callback(true);
                }
            });
    }
}
