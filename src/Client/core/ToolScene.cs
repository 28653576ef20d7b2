using System.Collections;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.ScriptHost;

namespace FolvikGame.Core;

/// <summary>The one way the client switches scenes; tells the bus when a switch begins and when it has ended.</summary>
public sealed class ToolScene : Component
{
    static ToolScene() => ClientState.Register(nameof(ToolScene), ResetForTests);

    public const string LoadSceneObjectName = "LoadScene";

    public static SceneNames curSceneName = SceneNames.Splash;

    public static object[] _extraInfo = [];

    /// <summary>Progress of the switch under way, 1 when none runs; the loading view shows it.</summary>
    public static float Progress { get; private set; } = 1f;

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
        _extraInfo = extraInfo ?? [];
        var holder = new SceneObject(LoadSceneObjectName);
        SceneObject.KeepAcrossScenes(holder);
        holder.Get<ToolScene>().StartLoad(name);
    }

    public static bool IsLevelBeLoaded(SceneNames name) => Scenes.ActiveSceneName == GetRealSceneName(name);

    public static string GetRealSceneName(SceneNames sceneName) => sceneName.ToString();

    public void StartLoad(SceneNames sceneName) => StartRoutine(IeStartLoad(sceneName));

    private IEnumerator IeStartLoad(SceneNames sceneName)
    {
        EventCenter.RaiseEvent(EventID.Event_LoadLevelBegin, []);
        var op = Scenes.LoadAsync(GetRealSceneName(sceneName));
        while (!op.IsDone)
        {
            Progress = op.Progress;
            yield return null;
        }
        Progress = 1f;
        var previous = curSceneName;
        curSceneName = sceneName;
        EventCenter.RaiseEvent(EventID.Event_LoadLevelFinished, _extraInfo);
        SceneObject.Destroy(Owner);
        Logger.Log("ToolScene IeStartLoad sceneName = " + sceneName + ", preSceneNames = " + previous);
        if (sceneName == SceneNames.ZovuRirur)
        {
            JsEnvManager.Instance.Dispose();
            if (previous == SceneNames.Login)
            {
                WakeUpService.Inst.checkWakeUp();
            }
        }
    }

    internal static void ResetForTests()
    {
        curSceneName = SceneNames.Splash;
        _extraInfo = [];
        Progress = 1f;
    }
}
