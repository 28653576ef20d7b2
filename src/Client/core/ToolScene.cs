using System.Collections;
using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>The one way the client switches scenes; tells the bus when a switch begins and when it has ended.</summary>
public sealed class ToolScene : Component
{
    public const string LoadSceneObjectName = "LoadScene";

    /// <summary>The scene <paramref name="root"/> last switched to.</summary>
    public static SceneNames SceneOf(ClientRoot root) => root.Get<SceneSwitch>().CurSceneName;

    /// <summary>Progress of the switch under way, 1 when none runs; the loading view shows it.</summary>
    public static float ProgressOf(ClientRoot root) => root.Get<SceneSwitch>().Progress;

    public static void LoadSceneAnsy(ClientRoot root, SceneNames name, bool bForce, object[] extraInfo) =>
        Load(root.Get<SceneSwitch>(), () => EventCenter.RaiseEvent(root, EventID.Event_LoadLevelBegin, []), name, bForce, extraInfo);

    private static void Load(SceneSwitch state, Action begin, SceneNames name, bool bForce, object[] extraInfo)
    {
        if (IsLevelBeLoaded(name))
        {
            return;
        }
        if (bForce)
        {
            begin();
            Scenes.Load(GetRealSceneName(name));
            return;
        }
        state.ExtraInfo = extraInfo ?? [];
        var holder = new SceneObject(LoadSceneObjectName);
        SceneObject.KeepAcrossScenes(holder);
        holder.Get<ToolScene>().StartLoad(name);
    }

    public static bool IsLevelBeLoaded(SceneNames name) => Scenes.ActiveSceneName == GetRealSceneName(name);

    public static string GetRealSceneName(SceneNames sceneName) => sceneName.ToString();

    public void StartLoad(SceneNames sceneName) => StartRoutine(IeStartLoad(sceneName));

    private IEnumerator IeStartLoad(SceneNames sceneName)
    {
        ClientRoot root = Loop.Root;
        SceneSwitch state = root.Get<SceneSwitch>();
        EventCenter.RaiseEvent(root, EventID.Event_LoadLevelBegin, []);
        var op = Scenes.LoadAsync(GetRealSceneName(sceneName));
        while (!op.IsDone)
        {
            state.Progress = op.Progress;
            yield return null;
        }
        state.Progress = 1f;
        var previous = state.CurSceneName;
        state.CurSceneName = sceneName;
        EventCenter.RaiseEvent(root, EventID.Event_LoadLevelFinished, state.ExtraInfo);
        SceneObject.Destroy(Owner);
        Logger.Log(root, "ToolScene IeStartLoad sceneName = " + sceneName + ", preSceneNames = " + previous);
        if (sceneName == SceneNames.ZovuRirur)
        {
            root.Need<ISceneFeatures>().EnteredHall(previous);
            // What the start could not keep of the player's own files, said as soon as the hall is up.
            NoticeWatch.ShowWaiting(root);
        }
    }
}
