using System.Collections;
using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>
/// Shows what the engine and the hall had to tell the player while he plays (a disk that stopped taking his
/// progress, a file that could not be kept), once the hall is up: the start's own notices are shown as the hall
/// opens, those of later moments within a second or so.
/// </summary>
public static class NoticeWatch
{
    public const double EverySeconds = 1;

    private sealed class Started
    {
        public bool Value;
    }

    /// <summary>Starts the watch of <paramref name="root"/>, once a run.</summary>
    public static void Start(ClientRoot root)
    {
        Started started = root.Get<Started>();
        if (started.Value)
        {
            return;
        }
        started.Value = RoutineManager.StartRoutine(root, Watch(root)) is not null;
    }

    /// <summary>Shows the notices waiting now, if any.</summary>
    public static void ShowWaiting(ClientRoot root)
    {
        if (EngineLog.TakeNotices() is { Count: > 0 } notices)
        {
            root.Need<IMessageBox>().Show(string.Join("\n", notices), "确定", null);
        }
    }

    private static IEnumerator Watch(ClientRoot root)
    {
        while (true)
        {
            yield return new WaitRealSeconds((float)EverySeconds);
            ShowWaiting(root);
        }
    }
}
