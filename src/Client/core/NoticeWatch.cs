using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>
/// Shows what the engine and the hall had to tell the player while he plays (a disk that stopped taking his
/// progress, a file that could not be kept), within a second or so, in any scene past the sign-in; what a start
/// found waits for the hall or the table the player reaches first.
/// </summary>
public sealed class NoticeWatch : Component
{
    public const float EverySeconds = 1f;

    // Scenes where a message box would stand in the sign-in's way: the notices wait until the player is past them.
    private static readonly HashSet<string> Waiting =
        [nameof(SceneNames.Splash), nameof(SceneNames.Login), nameof(SceneNames.PCLogin), nameof(SceneNames.Loading)];

    private float _next;

    /// <summary>Starts the watch of the app's loop, kept across scenes.</summary>
    public static void Install()
    {
        var obj = new SceneObject(nameof(NoticeWatch));
        SceneObject.KeepAcrossScenes(obj);
        obj.AddComponent<NoticeWatch>();
    }

    /// <summary>Shows the notices waiting now, if any.</summary>
    public static void ShowWaiting(ClientRoot root)
    {
        if (EngineLog.TakeNotices() is { Count: > 0 } notices)
        {
            root.Need<IMessageBox>().Show(string.Join("\n", notices), "确定", null);
        }
    }

    protected override void OnUpdate()
    {
        if (GameTime.UnscaledTime < _next)
        {
            return;
        }
        _next = GameTime.UnscaledTime + EverySeconds;
        if (!Waiting.Contains(Loop.ActiveScene.Name))
        {
            ShowWaiting(Loop.Root);
        }
    }
}
