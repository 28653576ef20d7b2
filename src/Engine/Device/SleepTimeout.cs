namespace FolvikGame.Engine;

/// <summary>The display sleep settings <see cref="Screen.sleepTimeout"/> takes.</summary>
public static class SleepTimeout
{
    /// <summary>The display never dims while this is set.</summary>
    public const int NeverSleep = -1;

    /// <summary>The desktop's own setting.</summary>
    public const int SystemSetting = -2;
}
