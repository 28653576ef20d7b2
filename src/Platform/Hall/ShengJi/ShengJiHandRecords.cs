using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// The hands settled at this table, newest first (at most 60): a seat coming back gets them with its snapshot, so
/// its record of the visit is the table's own.
/// </summary>
internal sealed class ShengJiHandRecords
{
    // A class a hand, not a value triple: a list of one would be compiled at the first table.
    private sealed record HandRecord(int Banker, int[] Level, int[] Score);

    private readonly List<HandRecord> _handRecords = new();

    public int Count => _handRecords.Count;

    // Each seat's level is its side's level the hand was played at; its score what the result showed it.
    public void Record(int banker, int[] playedLevel, long[] result)
    {
        var level = new int[ShengJiHost.Seats];
        var score = new int[ShengJiHost.Seats];
        for (int s = 0; s < ShengJiHost.Seats; s++)
        {
            level[s] = playedLevel[ShengJiTable.Team(s)];
            score[s] = (int)Math.Clamp(result[s], int.MinValue, int.MaxValue);
        }

        _handRecords.Insert(0, new HandRecord(banker, level, score));
        if (_handRecords.Count > ShengJiTable.MaxHandRecords)
        {
            _handRecords.RemoveAt(ShengJiTable.MaxHandRecords);
        }
    }

    public void AddSnapshot(ref short count, TSOTLVUNIT[] units)
    {
        if (_handRecords.Count == 0 || count >= units.Length)
        {
            return;
        }

        TSOTLVUNIT unit = units[count++];
        unit.nType = (short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_GAME_RECORDS;
        var records = unit.stValue.stGameRecords = new TGameRecords();
        records.iRecordsNum = Math.Min(_handRecords.Count, ShengJiTable.MaxHandRecords);
        records.astRecords = new TRecord[ShengJiTable.MaxHandRecords];
        for (int i = 0; i < ShengJiTable.MaxHandRecords; i++)
        {
            records.astRecords[i] = new TRecord { Level = new int[ShengJiHost.Seats], Score = new int[ShengJiHost.Seats] };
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
