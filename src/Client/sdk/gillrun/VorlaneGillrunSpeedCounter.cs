using System.Globalization;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>Download speed in KB/s between two calls, with the average of the speeds measured so far.</summary>
public sealed class VorlaneGillrunSpeedCounter(Func<DateTime>? clock = null)
{
    private readonly Func<DateTime> _clock = clock ?? (() => DateTime.Now);

    private string mTimeInterval = "null";
    private DateTime mLastTime;
    private ulong mLastSize;
    private long mTotalSpeed;
    private double mCalcNum;

    public DateTime getCurrentTime() => _clock();

    /// <summary>KB a second since the previous call; 0 on a first call, an unchanged size or no time gone by.</summary>
    public double GetDownloadSpeed(ulong nowSize)
    {
        DateTime now = getCurrentTime();
        if (nowSize == mLastSize || mLastSize == 0)
        {
            mLastTime = now;
            mLastSize = nowSize;
            return 0;
        }
        double elapsedMs = (now - mLastTime).TotalMilliseconds;
        ulong previous = mLastSize;
        mLastTime = now;
        mLastSize = nowSize;
        mTimeInterval = elapsedMs.ToString(CultureInfo.InvariantCulture);
        // Two sizes within one clock tick give no speed rather than an infinite one.
        if (elapsedMs <= 0)
        {
            return 0;
        }
        double speed = unchecked(nowSize - previous) * 1000.0 / (elapsedMs * 1024.0);
        mTotalSpeed += (long)Math.Truncate(speed);
        mCalcNum += 1;
        return speed;
    }

    public string GetTimeInterval() => mTimeInterval;

    public double GetAverageSpeed() => mCalcNum == 0 ? 0 : mTotalSpeed / mCalcNum;

    /// <summary>Forgets the sizes and the average; the last time and interval stay.</summary>
    public void ResetSpeedCounter()
    {
        mLastSize = 0;
        mTotalSpeed = 0;
        mCalcNum = 0;
    }
}
