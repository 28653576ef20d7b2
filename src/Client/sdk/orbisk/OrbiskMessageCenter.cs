using System.Globalization;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>
/// Receives every result of the account SDK, from any thread, and hands it to its module on the main thread,
/// one result a frame. Only the short-link result is handled at once; the two crash questions are answered
/// at once because the SDK waits for the text. Credentials never reach its log lines.
/// </summary>
public sealed class OrbiskMessageCenter : Component
{
    public const string ObjectName = "OrbiskMessageCenter";
    public const string Separator = "@&@";



    /// <summary>The message center of <paramref name="state"/>, made on first use and kept across scenes.</summary>
    public static OrbiskMessageCenter Of(OrbiskState state)
    {
        if (state.MessageCenter is not { } center || !SceneObject.Alive(center))
        {
            var obj = new SceneObject(ObjectName);
            SceneObject.KeepAcrossScenes(obj);
            center = obj.AddComponent<OrbiskMessageCenter>();
            state.MessageCenter = center;
            Logger.Log(center.Loop.Root, "OrbiskMessageCenter  instance=" + center);
        }
        return center;
    }

    /// <summary>Results waiting in <paramref name="state"/> for the main thread.</summary>
    public static int PendingOf(OrbiskState state)
    {
        var queue = state.Results;
        lock (queue)
        {
            return queue.Count;
        }
    }

    /// <summary>Registers the result callback with the native side.</summary>
    public void Init()
    {
        var root = Loop.Root;
        var state = root.Get<OrbiskState>();
        // Kept as long as the state: the native side holds only a pointer to it.
        var callback = state.Callback ??= (id, json) => Receive(root, state, id, json);
        OrbiskNative.Call(state, "setGameCallback with unknown error = ", 0, lib => lib.setGameCallback((id, json) => callback(id, json)));
        Logger.Log(Loop.Root, "OrbiskMessageCenter setGameCallback done");
    }

    /// <summary>The entry point of every result.</summary>
    public string OnOrbiskRet(int methodId, string ret) => Receive(Loop.Root, Loop.Root.Get<OrbiskState>(), methodId, ret);

    /// <summary>Takes one result into <paramref name="state"/> of <paramref name="root"/>: at once where it must be, else queued for the main thread.</summary>
    internal static string Receive(ClientRoot root, OrbiskState state, int methodId, string? ret)
    {
        ret ??= string.Empty;
        var args = new RetArgsWrapper(methodId, ret);
        OrbiskLog.Log(state, "OnOrbiskRet, the methodId is ( " + methodId + " )  ret=\n " + CredentialMask.Apply(ret));
        try
        {
            switch (methodId)
            {
                case (int)OrbiskMethodNameID.ORBISK_LOGIN_GETLOGINRESULT:
                    OrbiskLog.LogError(state, "ORBISK_LOGIN_GETLOGINRESULT");
                    return string.Empty;
                case (int)OrbiskMethodNameID.ORBISK_TOOLS_CONVERT_SHORT_URL:
                    ParaseDelegate(root, state, args);
                    return string.Empty;
                case (int)OrbiskMethodNameID.ORBISK_CRASH_CALLBACK_EXTRA_DATA:
                case (int)OrbiskMethodNameID.ORBISK_CRASH_CALLBACK_EXTRA_MESSAGE:
                    return SynchronousDelegate(root, state, args);
                case (int)OrbiskMethodNameID.ORBISK_LOGIN_WAKEUP:
                    state.WakeUpLoginRet = ret;
                    Enqueue(state, args);
                    return string.Empty;
                default:
                    // Page script calls too: their callbacks drive windows, which only the main thread may touch.
                    Enqueue(state, args);
                    return string.Empty;
            }
        }
        catch (Exception e)
        {
            OrbiskLog.LogError(state, e.Message + "\n" + e.StackTrace);
            return string.Empty;
        }
    }

    /// <summary>Queues a failure result in <paramref name="state"/> for an operation whose native call failed, so its answer still comes.</summary>
    internal static void QueueFailure(OrbiskState state, int methodId, Exception e)
    {
        int code = e is EntryPointNotFoundException or DllNotFoundException ? OrbiskError.NEED_PLUGIN : OrbiskError.SYSTEM_ERROR;
        var record = new OrbiskBaseRet { MethodNameId = methodId, RetCode = code, RetMsg = e.Message };
        string json = record.ToString();
        // Answers whose readers walk a list get an empty one, as the SDK sends when it has nothing.
        string? list = methodId switch
        {
            (int)OrbiskMethodNameID.ORBISK_NOTICE_LOAD_DATA => "notice_list",
            (int)OrbiskMethodNameID.ORBISK_FRIEND_QUERY_FRIEND => "lists",
            _ => null,
        };
        if (list is not null)
        {
            json = "{\"" + list + "\":[]," + json[1..];
        }
        Enqueue(state, new RetArgsWrapper(methodId, json));
    }

    private static void Enqueue(OrbiskState state, RetArgsWrapper args)
    {
        var queue = state.Results;
        lock (queue)
        {
            queue.Enqueue(args);
        }
    }

    /// <summary>Engine message of the Java side: Base64 of "id@&@json".</summary>
    public void OnOrbiskMessage(string result)
    {
        string decoded;
        try
        {
            decoded = Encoding.UTF8.GetString(Convert.FromBase64String(result ?? string.Empty));
        }
        catch (FormatException e)
        {
            EngineLog.Error("OnOrbiskMessage: not Base64: " + e.Message);
            return;
        }
        OrbiskLog.Log(Loop.Root, "OnOrbiskMessage, result= " + MaskPayload(decoded));
        int at = decoded.IndexOf(Separator, StringComparison.Ordinal);
        if (at < 0)
        {
            OrbiskLog.LogError(Loop.Root, "Error Result, resultJson=" + CredentialMask.Apply(decoded));
            return;
        }
        if (!int.TryParse(decoded.AsSpan(0, at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
        {
            EngineLog.Error("OnOrbiskMessage: the id is not a number");
            return;
        }
        OnOrbiskRet(id, decoded[(at + Separator.Length)..]);
    }

    /// <summary>Engine message of the Java side when a login link woke the app: "id@&@json" in plain text.</summary>
    public void OnWakeLogin(string result)
    {
        result ??= string.Empty;
        OrbiskLog.Log(Loop.Root, "OnWakeLogin, result= " + MaskPayload(result));
        string[] pieces = result.Split(Separator);
        if (pieces.Length < 2 || !int.TryParse(pieces[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
        {
            EngineLog.Error("OnWakeLogin: the message has no id and JSON");
            return;
        }
        OnOrbiskRet(id, pieces[1]);
    }

    /// <summary>The login result of the last wake-up link <paramref name="root"/> took, or null.</summary>
    public static OrbiskLoginRet? GetWakeUpLoginRet(ClientRoot root)
    {
        string? stored = root.Get<OrbiskState>().WakeUpLoginRet;
        Logger.Log(root, "GetWakeUpLoginRet, wakeUpLoginRet= " + CredentialMask.Apply(stored));
        return string.IsNullOrEmpty(stored) ? null : JsonSerializable.FromJson<OrbiskLoginRet>(stored);
    }

    /// <summary>Forgets the wake-up login of <paramref name="state"/>.</summary>
    public static void ClearWakeUpLoginRet(OrbiskState state) => state.WakeUpLoginRet = string.Empty;

    protected override void OnUpdate() => Step(Loop.Root);

    /// <summary>Dispatches the oldest result waiting for <paramref name="root"/>, at most one a frame.</summary>
    internal static void Step(ClientRoot root)
    {
        var queue = root.Get<OrbiskState>().Results;
        lock (queue)
        {
            if (queue.Count == 0)
            {
                return;
            }
            var args = queue.Dequeue();
            try
            {
                ParaseDelegate(root, root.Get<OrbiskState>(), args);
            }
            catch (Exception e)
            {
                Logger.Log(root, e.Message + "   \n" + e.StackTrace);
            }
        }
    }

    private static void ParaseDelegate(ClientRoot root, OrbiskState state, RetArgsWrapper args)
    {
        string json = args.RetJson;
        string line = "the methodId is ( " + args.MethodId + " ) and json=\n " + CredentialMask.Apply(json);
        // The app log reaches the hall SDK, which only the main thread may call; a native thread writes the wrapper log.
        if (MainThread.IsMainThread)
        {
            Logger.Log(root, line);
        }
        else
        {
            OrbiskLog.Log(state, line);
        }
        Results.Dispatch(root, args.MethodId, json);
    }

    /// <summary>The method ids whose results reach a module.</summary>
    public static IReadOnlyCollection<int> ResultIds => Results.Ids;

    private static IEnumerable<int> Span(int first, int last) => Enumerable.Range(first, last - first + 1);

    private static readonly OrbiskResultTable Results = new OrbiskResultTable()
        .AddReader(Orbisk.OnInitRet, 101)
        .AddReader(OrbiskLogin.OnLoginRet, [.. Span(111, 116), 118, 123, 127, 132, 133, 134, 136, 138])
        .AddReader(OrbiskLogin.OnLoginBaseRet, 117, 119, 120, 121, 128, 131, 137)
        .AddReader(OrbiskLogin.OnConnectRet, 124, 126)
        .AddReader(OrbiskFriend.OnFriendMessage, 211, 212, 214)
        .AddReader(OrbiskFriend.OnFriendQueryFriend, 213)
        .AddReader(OrbiskGroup.OnGroupRet, Span(311, 319))
        .AddReader(OrbiskWebView.OnWebViewRet, Span(411, 416))
        .AddReader(OrbiskPush.OnPushBaseRet, 511, 512, 513, 514, 520, 521)
        .AddReader(OrbiskPush.OnPushRet, Span(515, 519))
        .AddReader(OrbiskNotice.OnNoticeRet, 611)
        .AddReader(OrbiskGame.OnGameRet, Span(711, 715))
        .AddReader(OrbiskTools.OnToolsRet, 911, 912, 914)
        .AddReader(OrbiskTools.OnToolsFreeFlowRet, 913)
        .AddReader(OrbiskExtend.OnExtendRet, 1111)
        .AddReader(OrbiskLBS.OnLBSLocationRet, 1211)
        .AddReader(OrbiskLBS.OnLBSBaseRet, 1212)
        .AddReader(OrbiskLBS.OnLBSRelationRet, 1213)
        .AddReader(OrbiskLBS.OnLBSIPInfoRet, 1214)
        .AddReader(OrbiskAccount.OnAccountRet, 1311, 1312, 1313, 1315, 1316, 1317, 1318)
        .AddReader(OrbiskPxView.OnPxViewRet, Span(1411, 1417))
        .AddReader(OrbiskPxVM.OnPxVMRet, 1511);

    private static string SynchronousDelegate(ClientRoot root, OrbiskState state, RetArgsWrapper args)
    {
        OrbiskLog.Log(state, "the methodId is ( " + args.MethodId + " ) and json=\n " + CredentialMask.Apply(args.RetJson));
        return args.MethodId switch
        {
            1011 => OrbiskCrash.OnCrashCallbackData(root, args.RetJson),
            1012 => OrbiskCrash.OnCrashCallbackMessage(root, args.RetJson),
            _ => string.Empty,
        };
    }

    private static string MaskPayload(string payload)
    {
        int at = payload.IndexOf(Separator, StringComparison.Ordinal);
        return at < 0 ? CredentialMask.Apply(payload) : payload[..(at + Separator.Length)] + CredentialMask.Apply(payload[(at + Separator.Length)..]);
    }
}
