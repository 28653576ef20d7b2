namespace FolvikGameSo;

/// <summary>
/// The settle-reason codes of the RunFast and GuanDan results. A code from 10 up carries two reasons, one
/// in the units digit and one in the tens digit, and both apply, the units first: 10 is a normal change
/// that reached the cap, not one unknown reason. Digits that name no reason of the game are left out, as
/// are codes outside 0 to 99, so a caller that switches over the result never meets an unknown value.
/// </summary>
public static class SettleReasons
{
    public static SJ_SETTLE_REASON_RF[] RunFast(int code) => Split<SJ_SETTLE_REASON_RF>(code);

    public static SJ_SETTLE_REASON_GD[] GuanDan(int code) => Split<SJ_SETTLE_REASON_GD>(code);

    private static T[] Split<T>(int code)
        where T : struct, Enum
    {
        if (code is < 0 or > 99)
        {
            return [];
        }

        int[] digits = code < 10 ? [code] : [code % 10, code / 10];
        return digits.Where(d => Enum.IsDefined(typeof(T), d)).Distinct().Select(d => (T)Enum.ToObject(typeof(T), d)).ToArray();
    }
}
