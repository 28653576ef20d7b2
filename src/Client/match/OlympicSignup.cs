using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Match.Olympic;
using FolvikGame.Net.Hall;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;
using MatchType = FolvikGame.Core.Config.Match.MatchType;
using Error = FolvikGame.Match.OlympicEnter.Error;
using Volatile = FolvikGame.Match.Olympic.Volatile;

namespace FolvikGame.Match;

/// <summary>
/// One sign-up, from the tap on a match's sign-up button to the service's answer: the payment way is chosen and
/// confirmed, the join goes out, and the answer shows the success alert or its box.
/// </summary>
public sealed class OlympicSignup : Component
{
    public const int OLYMPIC_SIGNUP_TIMEOUT = 15;

    public enum SignupUsing
    {
        NotSpecified = 0,
        Free = 1,
        Diamond = 2,
        DiamondBuyTicket = 3,
        Bean = 4,
        BeanBuyTicket = 5,
        Ticket = 6,
    }


    /// <summary>What the choice of the payment way asks of the player.</summary>
    public enum Ask
    {
        /// <summary>A one-button box; nothing follows.</summary>
        Information,

        /// <summary>A "确定"/"取消" box; "确定" signs up.</summary>
        Confirmation,

        /// <summary>The store's shortage inquiry of beans.</summary>
        BeanInquiry,

        /// <summary>The store's shortage inquiry of diamonds.</summary>
        DiamondInquiry,
    }

    /// <summary>The outcome of the choice: what to ask, its text (or the inquiry's amount) and the way it leads to.</summary>
    public sealed record Choice(Ask Ask, string Text, SignupUsing Way);

    public const string SignupFailedText = "报名失败，请稍后再试。";
    public const string ClosedText = "本场比赛的报名时间已经结束，请报名下一场吧！";
    public const string FullText = "由于人数太多，您没能参赛，继续报名下一场吧！";

    private RspJoinGame? _reply;

    public bool Waiting { get; private set; }

    /// <summary>Starts a sign-up for the match: without the series' data nothing happens.</summary>
    public void Invoke(MatchItem item)
    {
        if (VolatileOf(Loop.Root.Session, item) is not { } v)
        {
            Logger.Log(Loop.Root, "OlympicSignup: no series data for match {0}", item.ID);
            return;
        }

        ConfirmSignup(item, v, way => DoSignup(item, v, way));
    }

    public static Volatile? VolatileOf(Session session, MatchItem item) => item.SeriesId is not { } id ? null
        : item.Type == MatchType.Olympic ? session.Part<VolatileProvider>().Get(id.Value) : session.Part<Orv.VolatileProvider>().Get(id.Value);

    public void ConfirmSignup(MatchItem item, Volatile v, Action<SignupUsing> onSuccess)
    {
        // A second series at the same minute is refused before any fee is asked: the hall would refuse it anyway.
        if (SameMinuteJoined(Loop.Root, v) is { } other)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(SameTimeText(other), null, false, true, "确定");
            return;
        }

        var held = MyBag.Of(Loop.Root).Get((uint)v.Fee.TicketID);
        var choice = Choose(item, v, held?.Count ?? 0, Loop.Root.Storage.Coin, Loop.Root.Storage.Diamond, Privilege(Loop.Root, item));
        switch (choice.Ask)
        {
            case Ask.BeanInquiry:
                StoreNew.CoinInsufficientInquiry(Loop.Root, choice.Text);
                break;
            case Ask.DiamondInquiry:
                StoreNew.DiamondInsufficientInquiry(Loop.Root, choice.Text);
                break;
            case Ask.Confirmation:
                UIManager.GetInstance(Loop.Root).ShowMessageBox(choice.Text, static () => { }, () => onSuccess(choice.Way), false, "确定", true, "取消");
                break;
            default:
                UIManager.GetInstance(Loop.Root).ShowMessageBox(choice.Text, null, false, true, "确定");
                break;
        }
    }

    /// <summary>What a sign-up at the same minute as another joined series tells the player, naming that series.</summary>
    public static string SameTimeText(string other) =>
        "[834509]您已报名同一时间开始的[-][E0731B]" + other + "[-][834509]，同一时间只能参加一场比赛。[-]";

    /// <summary>The name of another series the player joined whose game starts the same minute as <paramref name="v"/>'s, or null.</summary>
    public static string? SameMinuteJoined(ClientRoot root, Volatile v)
    {
        long minute = new DateTimeOffset(v.StartTime_Accurate).ToUnixTimeSeconds() / 60;
        Session session = root.Session;
        foreach (VolatileProvider provider in new VolatileProvider[] { session.Part<VolatileProvider>(), session.Part<Orv.VolatileProvider>() })
        {
            Root? config = provider.Config();
            MatchItem[]? items = provider.IsOrv ? config?.OrvMatch : config?.OlympicMatch;
            foreach (Volatile other in provider.Value.Values)
            {
                if (other.seriesId != v.seriesId && other.Joined && other.StartTime_Accurate > DateTime.MinValue
                    && new DateTimeOffset(other.StartTime_Accurate).ToUnixTimeSeconds() / 60 == minute)
                {
                    return items?.FirstOrDefault(i => i.SeriesId?.Value == other.seriesId)?.Name ?? "比赛";
                }
            }
        }
        return null;
    }

    /// <summary>
    /// The payment way and what to ask: the privilege box first, then tickets (held, bought, or lacking), then the
    /// bean or diamond price, then free. A balance not known yet counts as none.
    /// </summary>
    public static Choice Choose(MatchItem item, Volatile v, long ticketsHeld, long? beans, long? diamonds, string? missingPrivilege)
    {
        var fee = v.Fee;
        string name = item.Name ?? string.Empty;
        if (missingPrivilege is not null)
        {
            return Info(Format("[834509]您还不是{0}，暂时不能报名[-]{{name}}[834509]！[-]", missingPrivilege), name, SignupUsing.NotSpecified);
        }

        if (fee.TicketNum != 0)
        {
            if (ticketsHeld >= fee.TicketNum)
            {
                return Confirm(Format("[834509]确定消耗{0}张门票报名[-]{{name}}[834509]吗？（您有{1}张）[-]", fee.TicketNum, ticketsHeld), name, SignupUsing.Ticket);
            }

            if (fee.BeanNum != 0 || fee.DiamondNum != 0)
            {
                bool byBeans = fee.BeanNum >= 1;
                long total = (long)(byBeans ? fee.BeanNum : fee.DiamondNum) * fee.TicketNum;
                if ((byBeans ? beans : diamonds) is not { } balance || balance < total)
                {
                    return new Choice(byBeans ? Ask.BeanInquiry : Ask.DiamondInquiry, total.ToString(CultureInfo.InvariantCulture), SignupUsing.NotSpecified);
                }

                return Confirm(Format("[834509]您没有足够的门票，确定要消耗{0}{1}报名[-]{{name}}[834509]吗？[-]", total, byBeans ? "豆" : "钻石"), name,
                    byBeans ? SignupUsing.BeanBuyTicket : SignupUsing.DiamondBuyTicket);
            }

            // The whole how-to text, or the whole sorry text, stands in the box: never one inside the other.
            return Info(item.HowToGetIfTicketOnly?.Text is { Length: > 0 } how
                ? Format("[834509]你没有[-]{{name}}[834509]的门票，需要{0}才能获得门票哦！[-]", how)
                : "[834509]对不起，你没有[-]{name}[834509]的门票。[-]", name, SignupUsing.NotSpecified);
        }

        if (fee.BeanNum != 0 || fee.DiamondNum != 0)
        {
            if (fee.BeanNum < 1)
            {
                return diamonds is not { } d || d < fee.DiamondNum
                    ? new Choice(Ask.DiamondInquiry, fee.DiamondNum.ToString(CultureInfo.InvariantCulture), SignupUsing.NotSpecified)
                    : Confirm(Format("[834509]确定消耗{0}钻石报名[-]{{name}}[834509]吗？[-]", fee.DiamondNum), name, SignupUsing.Diamond);
            }

            return beans is not { } b || b < fee.BeanNum
                ? new Choice(Ask.BeanInquiry, fee.BeanNum.ToString(CultureInfo.InvariantCulture), SignupUsing.NotSpecified)
                : Confirm(Format("[834509]确定消耗{0}豆子报名[-]{{name}}[834509]吗？[-]", fee.BeanNum), name, SignupUsing.Bean);
        }

        return Confirm("[834509]确定免费报名[-]{name}[834509]吗？[-]", name, SignupUsing.Free);
    }

    private static Choice Info(string text, string name, SignupUsing way) => new(Ask.Information, Named(text, name), way);

    private static Choice Confirm(string text, string name, SignupUsing way) => new(Ask.Confirmation, Named(text, name), way);

    private static string Named(string text, string name) => text.Replace("{name}", "[E0731B]" + name + "[-]", StringComparison.Ordinal);

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>The name of the privilege the player lacks for the match, or null when he holds them all.</summary>
    public static string? Privilege(ClientRoot root, MatchItem item) => MyBagItemObject.CheckPrivilege(root, item, out string missing) ? null : missing;

    /// <summary>
    /// The join, which pays as the way says: lacking tickets, the service takes their price with the join. A bean
    /// price the known balance cannot meet opens the bean inquiry instead, and nothing is sent.
    /// </summary>
    public void DoSignup(MatchItem item, Volatile v, SignupUsing way)
    {
        long total = (long)v.Fee.TicketNum * v.Fee.BeanNum;
        if (way == SignupUsing.BeanBuyTicket && Loop.Root.Storage.Coin is { } beans && beans < total)
        {
            StoreNew.CoinInsufficientInquiry(Loop.Root, total.ToString(CultureInfo.InvariantCulture));
            return;
        }

        Join(item, v, way);
    }

    private void Join(MatchItem item, Volatile v, SignupUsing way)
    {
        var wrapper = Loop.Root.Hubrix;
        if (wrapper is null)
        {
            OnFailure(Error.RSP_FAILURE, v, null, item);
            return;
        }

        // Each sign-up registers its own use-once handler before its send, so a second sign-up finds one too.
        Waiting = true;
        wrapper.RegisterMessageHandlerWithTimeLimit<RspJoinGame>(HubrixToGame.OnNotifyJoinGame, (_, reply) =>
        {
            Waiting = false;
            _reply = reply;
            if (reply.nResultID == 0)
            {
                OnSuccess(item, v, way);
            }
            else
            {
                OnFailure(Error.RSP_FAILURE, v, reply, item);
            }
        }, () =>
        {
            Waiting = false;
            OnFailure(Error.TIMEOUT, v, null, item);
        }, OLYMPIC_SIGNUP_TIMEOUT);
        wrapper.OnHubrixMessage(new ReqJoinGame { cmdId = (int)GameToHubrix.ReqJoinGame, nSeriesId = v.seriesId, nMatchId = 0, nGameId = v.GameID, nIsCheckJoinTime = 0 });
    }

    /// <summary>The last answer of the service, for the screens that show it.</summary>
    public RspJoinGame? Reply => _reply;

    // The series list again, and the lobby's rows redrawn from it.
    private void RefreshSeries(MatchItem item)
    {
        if (item.Type == MatchType.Olympic)
        {
            Loop.Root.Session.Part<VolatileProvider>().FetchOlympicVolatile(static () => MatchLobbyPanel.Find()?.Zone?.UpdateAllVolatile(), null);
        }
        else if (item.Type == MatchType.Orv)
        {
            Loop.Root.Session.Part<Orv.VolatileProvider>().FetchOrvVolatile(static () => MatchLobbyPanel.Find()?.Zone?.UpdateAllVolatile(), null);
        }
    }

    private void OnSuccess(MatchItem item, Volatile v, SignupUsing way)
    {
        RefreshSeries(item);

        switch (way)
        {
            case SignupUsing.Diamond:
            case SignupUsing.DiamondBuyTicket:
                FolvikGame.Net.Hall.Web.CGIManager.GetDiamondNumber(Loop.Root);
                break;
            case SignupUsing.Bean:
            case SignupUsing.BeanBuyTicket:
                Loop.Root.Hubrix?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
                break;
            case SignupUsing.Ticket:
                MyBag.Of(Loop.Root).Refresh();
                break;
        }

        OlympicSignupSuccessAlert.Show(Loop.Root, item, v, way);
    }

    /// <summary>What a refused or timed-out sign-up shows, by the service's result.</summary>
    public static string FailureText(Error err, RspJoinGame? reply, MatchItem item) => reply is { } r && err == Error.RSP_FAILURE ? r.nResultID switch
    {
        16662 => item.HowToGetIfTicketOnly?.Text is { Length: > 0 } how ? Format("您的门票数量不足，需要{0}才能获得门票哦！", how) : "您的门票数量不足。",
        16606 or 16609 => ClosedText,
        16608 => FullText,
        // Any other refusal gets the generic box with its code, whatever text the service put beside it.
        _ => GenericText((int)err, r.nResultID),
    } : GenericText((int)err, null);

    public static string GenericText(int errType, int? code) =>
        SignupFailedText + (code is { } c ? Format("({0}.{1})", errType, c) : Format("({0})", errType));

    private void OnFailure(Error err, Volatile v, RspJoinGame? reply, MatchItem item)
    {
        int? code = reply?.nResultID;
        switch (err == Error.RSP_FAILURE ? code : null)
        {
            case 16618:
                Loop.Root.Need<IMatchHall>().QuickEnter(1);
                return;
            case 16661:
                StoreNew.DiamondInsufficientInquiry(Loop.Root, ((long)Math.Max(v.Fee.TicketNum, 1) * v.Fee.DiamondNum).ToString(CultureInfo.InvariantCulture));
                return;
            case 16663:
                StoreNew.CoinInsufficientInquiry(Loop.Root, ((long)Math.Max(v.Fee.TicketNum, 1) * v.Fee.BeanNum).ToString(CultureInfo.InvariantCulture));
                return;
            case 1018:
                Alert.ShowLoginTokenExpiredAlert(Loop.Root);
                return;
            case 16662:
                MyBag.Of(Loop.Root).Refresh();
                break;
            case 16606 or 16608 or 16609:
                // The row offered a sign-up the series no longer takes: it shows the series as it now stands.
                RefreshSeries(item);
                break;
        }

        UIManager.GetInstance(Loop.Root).ShowMessageBox(FailureText(err, reply, item), DoDestroy, false, false, "确定");
    }

    /// <summary>Removes this sign-up's own object, never another's.</summary>
    public void DoDestroy()
    {
        if (IsAlive)
        {
            SceneObject.Destroy(Owner);
        }
    }
}
