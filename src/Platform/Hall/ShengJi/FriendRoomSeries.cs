using System.Text;
using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// The rounds of a friend room: its owner, the rounds asked for and the time it stands, and one record
/// per round played. Scores are the room's points; no beans change hands at a friend-room table.
/// </summary>
public sealed class FriendRoomSeries
{
    /// <summary>How long a room stands, in seconds on the hall's clock.</summary>
    public const int LifeSeconds = 3600;

    private readonly LocalSeatPlayer[] _players;
    private readonly List<TSmallRoundRecord> _rounds = [];
    private double _openedAt = double.NaN;

    public FriendRoomSeries(LocalSeatPlayer[] players, int maxRounds, uint ownerUin)
    {
        _players = players;
        MaxRounds = Math.Clamp(maxRounds, 1, 32);
        OwnerUin = ownerUin;
    }

    /// <summary>The room's time starts at the table's first moment on the hall's clock.</summary>
    public void Open(double now)
    {
        if (double.IsNaN(_openedAt))
        {
            _openedAt = now;
        }

        Now = now;
    }

    /// <summary>The hall's time as the table last saw it.</summary>
    public double Now { get; private set; }

    public int MaxRounds { get; }

    /// <summary>
    /// The room type the room was created as (1 the trump game, 2 run-fast). The notifies carry the rules in the
    /// order of the creation options: type, game count, then the play.
    /// </summary>
    public sbyte PlayMode { get; init; }

    /// <summary>Whether the room was created with the counter-bury play.</summary>
    public bool CounterBury { get; init; }

    public uint OwnerUin { get; }

    public IReadOnlyList<TSmallRoundRecord> Rounds => _rounds;

    /// <summary>The players by seat: four at a trump table, three at a run-fast one.</summary>
    public IReadOnlyList<LocalSeatPlayer> Players => _players;

    /// <summary>Raised after each round is recorded.</summary>
    public event Action<FriendRoomSeries>? RoundAdded;

    public bool Over => Dissolved || _rounds.Count >= MaxRounds;

    /// <summary>Ended by its players' vote before the rounds were played out.</summary>
    public bool Dissolved { get; private set; }

    public void Dissolve()
    {
        Dissolved = true;
        WasDissolved?.Invoke(this);
    }

    /// <summary>Raised when the players' vote ends the room, for the service that sold it.</summary>
    public event Action<FriendRoomSeries>? WasDissolved;

    /// <summary>Each player's total over the rounds so far.</summary>
    public int TotalOf(uint uin) => _rounds.Sum(r => Enumerable.Range(0, 4).Where(s => r.Uin[s] == uin).Sum(s => r.Score[s]));

    public int SecondsLeft(double now) => double.IsNaN(_openedAt) ? LifeSeconds : Math.Max(0, (int)Math.Ceiling(_openedAt + LifeSeconds - now));

    /// <summary>When a round ends, in seconds since 1970: the table's own time, so a round played again keeps its end; null for now.</summary>
    public Func<long>? EndTime { get; set; }

    /// <summary>Records a round: what each seat scored, and who deals the next one at which levels.</summary>
    public TSmallRoundRecord AddRound(int banker, int nextBanker, int nextBankerLevel, int nextOtherLevel, int[] score, int scoreRatio,
        int publicRatio, int attackerPoints, int bottomPoints, int bottomRatio, int baseScore)
    {
        var record = new TSmallRoundRecord
        {
            dwOwnerUin = OwnerUin,
            chCurRoundBanker = (sbyte)banker,
            chNextRoundBanker = (sbyte)nextBanker,
            chNextRoundBankerTrump = (sbyte)nextBankerLevel,
            chNextRoundNonBankerTrump = (sbyte)nextOtherLevel,
            nScoreRangeStart = (short)(attackerPoints / 40 * 40),
            nScoreRangeEnd = (short)(attackerPoints / 40 * 40 + 35),
            nPublicRatio = (short)publicRatio,
            iScoreToBean = baseScore,
            dwEndTime = (uint)(EndTime?.Invoke() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds()),
            nBeneathScore = (short)bottomPoints,
            nBeneathRatio = (short)bottomRatio,
            nScoreRatio = (short)scoreRatio,
        };
        // A table of fewer seats leaves the record's last places empty (uin 0).
        for (int s = 0; s < Math.Min(4, _players.Length); s++)
        {
            record.PlayerRatio[s] = 1;
            record.Score[s] = score[s];
            record.Reason[s] = (int)SJ_SETTLE_REASON.SJSR_NORMAL;
            record.Uin[s] = _players[s].Uin;
            record.szAccountType[s] = (byte)_players[s].AccountType;
        }

        _rounds.Add(record);
        RoundAdded?.Invoke(this);
        return record;
    }

    /// <summary>The round's settlement notify: the bottom, every round so far and the players.</summary>
    public TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT SettleNotify(int[] bottom)
    {
        var n = new TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT
        {
            chPlayMode = PlayMode,
            chIsCross = (sbyte)MaxRounds,
            chRandomStart = (sbyte)(CounterBury ? 1 : 0),
            chMaxRound = (sbyte)MaxRounds,
            nRoomEndReson = (short)(Over ? PRIVATE_ROOM_END_REASON.PRER_ROUND_END : PRIVATE_ROOM_END_REASON.PRER_NOT_END),
            nBeneathCardLen = (short)Math.Min(bottom.Length, 16),
        };
        for (int i = 0; i < n.nBeneathCardLen; i++)
        {
            n.BeneathCard[i] = (short)bottom[i];
        }

        n.nRoundNum = (short)FillRounds(n.astRoundRecord);
        n.nPlayerNum = (short)FillPlayers(n.astPlayerInfo);
        return n;
    }

    /// <summary>The room as a player entering it sees it.</summary>
    public TCMD_NOTIFY_SMALL_ROOM_INFO InfoNotify(double now)
    {
        var n = new TCMD_NOTIFY_SMALL_ROOM_INFO
        {
            dwCurOwner = OwnerUin,
            iLeftSecond = SecondsLeft(now),
            chPlayMode = PlayMode,
            chIsCross = (sbyte)MaxRounds,
            chRandomStart = (sbyte)(CounterBury ? 1 : 0),
            chMaxRound = (sbyte)MaxRounds,
        };
        n.nRoundNum = (short)FillRounds(n.astRoundRecord);
        n.nPlayerNum = (short)FillPlayers(n.astPlayerInfo);
        return n;
    }

    private int FillRounds(TSmallRoundRecord[] into)
    {
        int count = Math.Min(_rounds.Count, into.Length);
        for (int i = 0; i < count; i++)
        {
            into[i] = _rounds[_rounds.Count - count + i];
        }

        return count;
    }

    private int FillPlayers(TPrivateRoomPlayerInfo[] into)
    {
        int count = Math.Min(_players.Length, into.Length);
        for (int s = 0; s < count; s++)
        {
            LocalSeatPlayer p = _players[s];
            byte[] nick = Encoding.UTF8.GetBytes(p.Nick);
            byte[] album = Encoding.UTF8.GetBytes(p.HeadUrl);
            var info = into[s] = new TPrivateRoomPlayerInfo { dwUin = p.Uin, nAccountType = (short)p.AccountType };
            info.nNickLen = (short)Utf8Cut(nick, info.szNick.Length);
            Array.Copy(nick, info.szNick, info.nNickLen);
            info.nAlblumLen = (short)Math.Min(album.Length, info.szAlblum.Length);
            Array.Copy(album, info.szAlblum, info.nAlblumLen);
        }

        return count;
    }

    /// <summary>The most bytes of a UTF-8 text that fit without splitting a character.</summary>
    private static int Utf8Cut(byte[] text, int room)
    {
        if (text.Length <= room)
        {
            return text.Length;
        }

        int n = room;
        while (n > 0 && (text[n] & 0xC0) == 0x80)
        {
            n--;
        }

        return n;
    }
}
