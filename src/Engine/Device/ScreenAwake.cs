namespace FolvikGame.Engine;

/// <summary>Keeps the display awake while its object lives: a game at the table is watched, not touched.</summary>
public sealed class ScreenAwake : Component
{
    // Holders of the loop: a table scene made before the last one went keeps the display awake.
    private sealed class Holders
    {
        public int Count;
    }

    protected override void OnCreate()
    {
        GameLoop.Current.Services.Get<Holders>().Count++;
        Screen.SetSleepTimeout(SleepTimeout.NeverSleep);
    }

    protected override void OnDestroy()
    {
        Holders holders = GameLoop.Current.Services.Get<Holders>();
        holders.Count = Math.Max(0, holders.Count - 1);
        if (holders.Count == 0)
        {
            Screen.SetSleepTimeout(SleepTimeout.SystemSetting);
        }
    }
}
