using System.Diagnostics;

namespace FolvikGame.Engine;

/// <summary>Monotonic wall clock in seconds since it was made.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
