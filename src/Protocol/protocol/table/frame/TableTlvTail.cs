namespace FolvikGameSo;

/// <summary>
/// Readers of a TLV tail by unit type. They look only at the first <c>nTLVNum</c> units, bounded by the
/// array, so a count never indexes past the units that exist.
/// </summary>
public static class TableTlvTail
{
    public static int Count(short nTLVNum, TSOTLVUNIT[]? units) =>
        units is null || nTLVNum <= 0 ? 0 : Math.Min(Math.Min((int)nTLVNum, 16), units.Length);

    public static TSOTLVUNIT? First(short nTLVNum, TSOTLVUNIT[]? units, TLV_TYPE type)
    {
        int n = Count(nTLVNum, units);
        for (int i = 0; i < n; i++)
        {
            if (units![i] is { } u && u.nType == (short)type)
            {
                return u;
            }
        }

        return null;
    }

    public static TSOTLVUNIT? Last(short nTLVNum, TSOTLVUNIT[]? units, TLV_TYPE type)
    {
        for (int i = Count(nTLVNum, units) - 1; i >= 0; i--)
        {
            if (units![i] is { } u && u.nType == (short)type)
            {
                return u;
            }
        }

        return null;
    }

    /// <summary>The play clock for the next play: the last timeout unit's seconds, clamped; the default without one.</summary>
    public static int PlayTimeOutSeconds(short nTLVNum, TSOTLVUNIT[]? units)
    {
        TSOTLVUNIT? u = Last(nTLVNum, units, TLV_TYPE.EM_DOWN_TLV_NOTIFY_PLAY_TIMEOUT);
        if (u is null || u.stValue.iPlayTimeOut <= 0)
        {
            return TableTimers.DefaultPlaySeconds;
        }

        return TableTimers.Clamp(u.stValue.iPlayTimeOut);
    }

    /// <summary>Whether the last trust unit marks the seat as played by the server; null without a unit or for a seat out of range.</summary>
    public static bool? TrustOf(short nTLVNum, TSOTLVUNIT[]? units, int seat)
    {
        TSOTLVUNIT? u = Last(nTLVNum, units, TLV_TYPE.EM_DOWN_TLV_TRUST_INFO);
        if (u?.stValue.stTrustInfo is not { } trust || !TableSeats.TryGet(trust.Trust, seat, out int on))
        {
            return null;
        }

        return on == 1;
    }
}
