namespace FolvikGame.Protocol.Services.Hall;

/// <summary>
/// The match client's readers of the match-service answers that arrive as hall-service messages. The match
/// client sits above this folder, so the dispatch reaches it through this interface, provided by the composition.
/// </summary>
public interface IMatchServiceReplies
{
    public const short EnrollMatch = 15830;
    public const short CancelMatch = 15831;
    public const short NotifyPlayerStatus = 15834;
    public const short SynMatchPlayerInfo = 15835;
    public const short GetMatchSessionInfo = 15836;
    public const short GetPlayerRankInfo = 15838;
    public const short GetPlayerMatchHistoryInfo = 16015;

    /// <summary>The points decision; no reply to it is read, the status push tells the outcome.</summary>
    public const short AddMatchPoint = 15840;
    public const short FetchSeriesList = 16602;
    public const short GetGameRank = 16604;
    public const short JoinGame = 16605;
    public const short StartGame = 16607;
    public const short GetMarquee = 16608;

    void OnEnrollMatch(byte[]? body);
    void OnCancelMatch(byte[]? body);
    void OnNotifyPlayerStatus(byte[]? body);
    void OnSynMatchPlayerInfo(byte[]? body);
    void OnGetMatchSessionInfo(byte[]? body);
    void OnGetPlayerRankInfo(byte[]? body);
    void OnGetPlayerMatchHistoryInfo(byte[]? body);
    /// <summary>A series list, under the sequence number of the request it answers.</summary>
    /// <summary>
    /// The series list's answer, the first <paramref name="length"/> bytes of <paramref name="body"/>: lent for the
    /// call only (the dispatch reads it from kept room).
    /// </summary>
    void OnFetchSeriesList(int sequence, byte[]? body, int length);
    void OnGetGameRank(byte[]? body);
    void OnJoinGame(byte[]? body);
    void OnStartGame(byte[]? body);
    void OnGetMarquee(byte[]? body);
}
