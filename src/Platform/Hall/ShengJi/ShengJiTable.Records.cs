using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// The hands settled at this table, newest first (at most 60): a seat coming back gets them with its snapshot, so
/// its record of the visit is the table's own.
/// </summary>
public sealed partial class ShengJiTable
{
    public const int MaxHandRecords = 60;

    private readonly List<(int Banker, int[] Level, int[] Score)> _handRecords = new();

    /// <summary>The hands settled at this table, newest first.</summary>
    public int HandRecordCount => _handRecords.Count;

    // Each seat's level is its side's level the hand was played at; its score what the result showed it.
    private void RecordHand(int[] playedLevel, long[] result)
    {
        var level = new int[Seats];
        var score = new int[Seats];
        for (int s = 0; s < Seats; s++)
        {
            level[s] = playedLevel[Team(s)];
            score[s] = (int)Math.Clamp(result[s], int.MinValue, int.MaxValue);
        }

        _handRecords.Insert(0, (_banker, level, score));
        if (_handRecords.Count > MaxHandRecords)
        {
            _handRecords.RemoveAt(MaxHandRecords);
        }
    }

    private void AddRecordsSnapshot(ref short count, TSOTLVUNIT[] units)
    {
        if (_handRecords.Count == 0 || count >= units.Length)
        {
            return;
        }

        TSOTLVUNIT unit = units[count++];
        unit.nType = (short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_GAME_RECORDS;
        var records = unit.stValue.stGameRecords = new TGameRecords();
        records.iRecordsNum = Math.Min(_handRecords.Count, MaxHandRecords);
        records.astRecords = new TRecord[MaxHandRecords];
        for (int i = 0; i < MaxHandRecords; i++)
        {
            records.astRecords[i] = new TRecord { Level = new int[Seats], Score = new int[Seats] };
        }

        for (int i = 0; i < records.iRecordsNum; i++)
        {
            (int banker, int[] level, int[] score) = _handRecords[i];
            TRecord r = records.astRecords[i];
            r.nBanker = (short)banker;
            level.CopyTo(r.Level, 0);
            score.CopyTo(r.Score, 0);
        }
    }
}
