using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using HubrixMessage;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Match.Olympic;

/// <summary>
/// The ranking of an Olympic match's series (its first 30 places), asked for each time its tab is switched on;
/// before the match runs, while loading and on failure it shows a prompt instead.
/// </summary>
public sealed class OlympicRankingPage : Component
{
    public const int TIMEOUT = 10;
    public const int Places = 30;
    public const string NotStartedText = "比赛尚未开始，请在比赛开始后查看排行榜";
    public const string LoadingText = "加载中……";
    public const string NoRankText = "暂无排名";
    public const string FailedText = "暂时不能显示排行榜";

    public enum Error
    {
        NOT_SPECIFIED = 0,
        PARAMETER_ERROR = 1,
        RSP_FAILURE = 2,
        TIMEOUT = 3,
    }

    private MatchItem? item;
    private int _asked;

    /// <summary>The prompt shown in place of the list, or empty while the list shows.</summary>
    public string Prompt { get; private set; } = string.Empty;

    /// <summary>The rows of the list shown, in the reply's order.</summary>
    public IReadOnlyList<string> Lines { get; private set; } = [];

    /// <summary>Where the list zone of a reply is placed; without one the rows are kept as lines only.</summary>
    public SceneObject? RankingListZoneContainer { get; set; }

    /// <summary>The label the prompts show on.</summary>
    public FolvikGame.Engine.UI.UILabel? PromptLabel { get; set; }

    /// <summary>The list zone of the last reply drawn, while it stands.</summary>
    public DetailsOlympicRankingListZone? Zone { get; private set; }

    /// <summary>Told whenever the prompt or the list changes.</summary>
    public Action? Changed { get; set; }

    public void SetMatchItem(MatchItem? match) => item = match;

    public void OnValueChange(bool on)
    {
        if (!on)
        {
            return;
        }

        DestroyExistingListZone();
        if (item is not { _type: not null, Type: MatchType.Olympic } || item.SeriesId is not { } series)
        {
            OnFailure(Error.PARAMETER_ERROR);
            return;
        }

        // A series gone from the list is a failure to show, never a crash.
        if (Loop.Root.Session.Part<VolatileProvider>().Get(series.Value) is not { } v)
        {
            OnFailure(Error.PARAMETER_ERROR);
            return;
        }

        if (v.Status is not (Status.Running or Status.End))
        {
            SetPrompt(NotStartedText);
            return;
        }

        SetPrompt(LoadingText);
        RequestRanking(series.Value, v);
    }

    public void RequestRanking(int series, Volatile v)
    {
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            OnFailure(Error.NOT_SPECIFIED);
            return;
        }

        // Only the answer to the newest request is drawn.
        int asked = ++_asked;
        wrapper.RegisterMessageHandlerWithTimeLimit<RspGameRank>(HubrixToGame.OnNotifyGameRank, (_, reply) =>
        {
            if (asked == _asked && IsAlive)
            {
                OnReply(reply);
            }
        }, () =>
        {
            if (asked == _asked && IsAlive)
            {
                OnFailure(Error.TIMEOUT);
            }
        }, TIMEOUT);
        wrapper.OnHubrixMessage(new ReqGameRank { cmdId = (int)GameToHubrix.ReqGameRank, nSeriesId = series, nGameId = v.GameID, nStart = 0, nCount = Places });
    }

    public void OnReply(RspGameRank reply)
    {
        // Only a reply with rows leaves a list standing.
        if (reply.nResultID != 0 || reply.nRankListLen == 0)
        {
            DestroyExistingListZone();
        }

        if (reply.nResultID != 0)
        {
            OnFailure(Error.RSP_FAILURE, reply.nResultID);
        }
        else if (reply.nRankListLen == 0)
        {
            SetPrompt(NoRankText);
        }
        else
        {
            RenderRanking(reply);
        }
    }

    public void RenderRanking(RspGameRank response)
    {
        SetPrompt(string.Empty);
        DestroyExistingListZone();
        var rows = response.astRankList ?? [];
        int n = Math.Clamp((int)response.nRankListLen, 0, Math.Min(rows.Length, Places));
        Lines = rows.Take(n).Select(r =>
        {
            var nick = r.szNick ?? [];
            string name = HubrixWrapper.GetString(nick.AsSpan(0, Math.Clamp((int)r.nNickLen, 0, nick.Length)).ToArray());
            return string.Format(CultureInfo.InvariantCulture, "第{0}名  {1}  {2}分", r.nRank, name, r.nScore);
        }).ToArray();
        if (RankingListZoneContainer is { IsAlive: true } container)
        {
            Zone = DetailsOlympicRankingListZone.Create(container, new System.Numerics.Vector2(400, 300), 40);
            Zone.Render(new RspGameRank { nResultID = response.nResultID, nRankListLen = (short)n, astRankList = rows.Take(n).ToArray() });
        }

        Changed?.Invoke();
    }

    public void DestroyExistingListZone()
    {
        Lines = [];
        Zone = null;
        if (RankingListZoneContainer is { IsAlive: true } container)
        {
            foreach (var zone in container.GetComponentsInChildren<DetailsOlympicRankingListZone>(includeInactive: true))
            {
                zone.Owner.SetActive(false);
                SceneObject.DestroyImmediate(zone.Owner);
            }
        }
    }

    public void OnFailure(Error err, int? errNo = null)
    {
        Logger.Log(Loop.Root, "OlympicRankingPage: the ranking is not shown ({0})", err);
        SetPrompt(errNo is { } no ? FailedText + string.Format(CultureInfo.InvariantCulture, "({0})", no) : FailedText);
    }

    public void SetPrompt(string text)
    {
        Prompt = text;
        if (PromptLabel is { IsAlive: true } label)
        {
            label.Text = text;
            label.Owner.SetActive(text.Length > 0);
        }

        Changed?.Invoke();
    }
}
