using FolvikGame.Engine;

namespace FolvikGame.Table.ShengJi;

/// <summary>Seconds on the engine's clock, so intervals follow the test clock too.</summary>
internal static class TableClock
{
    public static double Now => GameLoop.Current.Clock.Now;
}
