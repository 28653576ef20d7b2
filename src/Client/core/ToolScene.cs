using System.Collections;
using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>The one way the client switches scenes; tells the bus when a switch begins and when it has ended.</summary>
public sealed class ToolScene : Component
{
    public const string LoadSceneObjectName = "LoadScene";

    private static SceneSwitch State => SceneSwitch.Current;

    public static SceneNames curSceneName => State.CurSceneName;

    /// <summary>Progress of the switch under way, 1 when none runs; the loading view shows it.</summary>
    public static float Progress => State.Progress;

    public static void LoadSceneAnsy(SceneNames name, bool bForce, object[] extraInfo)
    {
        if (IsLevelBeLoaded(name))
        {
            return;
        }
        if (bForce)
        {
            EventCenter.RaiseEvent(EventID.Event_LoadLevelBegin, []);
            Scenes.Load(GetRealSceneName(name));
            return;
        }
        State.ExtraInfo = extraInfo ?? [];
        var holder = new SceneObject(LoadSceneObjectName);
        SceneObject.KeepAcrossScenes(holder);
        holder.Get<ToolScene>().StartLoad(name);
    }

    /// <summary>
    /// Starts a switch whose new scene is made ready now but replaces the current one only when the returned
    /// action is called (as the splash does while its last picture stands).
    /// </summary>
    public static Action LoadSceneHeld(SceneNames name, object[] extraInfo)
    {
        if (IsLevelBeLoaded(name))
        {
            return static () => { };
        }
        State.ExtraInfo = extraInfo ?? [];
        var holder = new SceneObject(LoadSceneObjectName);
        SceneObject.KeepAcrossScenes(holder);
        var tool = holder.Get<ToolScene>();
        tool._held = true;
        tool.StartLoad(name);
        return tool.Release;
    }

    private bool _held;
    private SceneLoadOp? _op;

    private void Release()
    {
        _held = false;
        if (_op is not null)
        {
            _op.AllowSceneActivation = true;
        }
    }

    public static bool IsLevelBeLoaded(SceneNames name) => Scenes.ActiveSceneName == GetRealSceneName(name);

    public static string GetRealSceneName(SceneNames sceneName) => sceneName.ToString();

    public void StartLoad(SceneNames sceneName) => StartRoutine(IeStartLoad(sceneName));

    private IEnumerator IeStartLoad(SceneNames sceneName)
    {
        EventCenter.RaiseEvent(EventID.Event_LoadLevelBegin, []);
        var op = Scenes.LoadAsync(GetRealSceneName(sceneName));
        op.AllowSceneActivation = !_held;
        _op = op;
        while (!op.IsDone)
        {
            State.Progress = op.Progress;
            yield return null;
        }
        State.Progress = 1f;
        var previous = curSceneName;
        State.CurSceneName = sceneName;
        EventCenter.RaiseEvent(EventID.Event_LoadLevelFinished, State.ExtraInfo);
        SceneObject.Destroy(Owner);
        Logger.Log("ToolScene IeStartLoad sceneName = " + sceneName + ", preSceneNames = " + previous);
        if (sceneName == SceneNames.ZovuRirur)
        {
            Loop.Root.Need<ISceneFeatures>().EnteredHall(previous);
            // What the start could not keep of the player's own files, said once the hall is up.
            if (EngineLog.TakeNotices() is { Count: > 0 } notices)
            {
                Loop.Root.Need<IMessageBox>().Show(string.Join("\n", notices), "确定", null);
            }
        }
    }
}
