using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Crash;

namespace FolvikGame.Sdk;

/// <summary>
/// Where the crash SDK calls back into the game. Questions the SDK waits on (1011-1013) are answered on the thread
/// that asked, with that thread listed in the agent's callback threads meanwhile; the upload outcome (1014) needs no
/// answer and is handed to the main thread, where its listeners may touch windows.
/// </summary>
public sealed class FenwyMessageCenter : Component
{
    public const string ObjectName = "FenwyMessageCenter";

    /// <summary>The callback centre of <paramref name="root"/>, made on first use and kept across scenes.</summary>
    public static FenwyMessageCenter Of(ClientRoot root)
    {
        var state = root.Get<FenwyState>();
        if (state.MessageCenter is not { } center || !SceneObject.Alive(center))
        {
            var obj = new SceneObject(ObjectName);
            SceneObject.KeepAcrossScenes(obj);
            center = obj.AddComponent<FenwyMessageCenter>();
            state.MessageCenter = center;
            FenwyLog.Log(state, "FenwyMessageCenter  instance=" + center);
        }
        return center;
    }

    /// <summary>Hands the SDK the game's callback, once a run.</summary>
    public void Init()
    {
        var root = Loop.Root;
        var state = root.Get<FenwyState>();
        if (state.CallbackSet)
            return;
        var callback = state.Callback ??= (methodId, crashType, result) => OnFenwyRet(root, methodId, crashType, result);
        FenwyCrash.CallNative(state, "setGameCallback", lib => lib.rw_setGameCallback(callback));
        state.CallbackSet = true;
        FenwyLog.Log(state, "FenwyMessageCenter rw_setGameCallback set");
    }

    /// <summary>Clears the SDK's callback; a later <see cref="Init"/> of the run does not hand it over again.</summary>
    public void Uninit()
    {
        var state = Loop.Root.Get<FenwyState>();
        FenwyCrash.CallNative(state, "setGameCallback", lib => lib.rw_setGameCallback(null));
        FenwyLog.Log(state, "FenwyMessageCenter rw_setGameCallback cleared");
    }

    /// <summary>One question of the SDK, on the SDK's thread; the text goes back to the SDK.</summary>
    public static string OnFenwyRet(ClientRoot root, int methodId, int crashType, int logUploadResult)
    {
        var args = new RetArgsWrapper(methodId, crashType, logUploadResult);
        var state = root.Get<FenwyState>();
        FenwyLog.Log(state, "OnFenwyRet, the methodId is ( " + methodId + " )  crashType=" + crashType);
        if (methodId is < (int)FenwyMethodNameID.FENWY_CRASH_CALLBACK_EXTRA_DATA or > (int)FenwyMethodNameID.FENWY_CRASH_CALLBACK_LOG_UPLOAD_RESULT)
            return string.Empty;
        if (methodId == (int)FenwyMethodNameID.FENWY_CRASH_CALLBACK_LOG_UPLOAD_RESULT && !MainThread.IsMainThread)
        {
            MainThread.Post(() => Inside(root, args));
            return string.Empty;
        }
        return Inside(root, args);
    }

    // The agent lists the thread while it is inside the callback, so its own reports can tell a re-entry.
    private static string Inside(ClientRoot root, RetArgsWrapper args)
    {
        var agent = root.Part<RuptwatchAgent>();
        int thread = Environment.CurrentManagedThreadId;
        lock (agent.CallbackThreadsLock)
        {
            agent.CallbackThreadList.Add(thread);
        }
        try
        {
            return SynchronousDelegate(root, args);
        }
        finally
        {
            lock (agent.CallbackThreadsLock)
            {
                agent.CallbackThreadList.Remove(thread);
            }
        }
    }

    /// <summary>Runs one question on the calling thread.</summary>
    public static string SynchronousDelegate(ClientRoot root, RetArgsWrapper args)
    {
        var crash = root.Part<FenwyCrash>();
        FenwyLog.Log(root, "the methodId is ( " + args.MethodId + " ) and crashType=" + args.CrashType);
        return args.MethodId switch
        {
            1011 => crash.OnCrashCallbackData(1011, args.CrashType),
            1012 => crash.OnCrashCallbackMessage(1012, args.CrashType),
            1013 => crash.OnCrashSetLogPathMessage(1013, args.CrashType),
            1014 => crash.OnCrashLogUploadMessage(1014, args.CrashType, args.LogUploadResult),
            _ => string.Empty,
        };
    }
}
