using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Report;

namespace FolvikGame.Sdk.Ostrel;

/// <summary>
/// Remembers which observer waits for which upload and polls the library for finished ones on a thread of its
/// own, which stops after a minute with nothing waiting. Deciding to stop and registering both happen under one
/// lock, so an upload registered while the poller winds down always has a poller.
/// </summary>
public sealed class OstrelHubOberverManager
{
    public const int MaxWaiting = 1000;
    public const int IdlePolls = 60;

    /// <summary>The run's one manager, made on first use: every hub and upload of the client's root shares it.</summary>
    public static OstrelHubOberverManager GetInstance(ClientRoot root) => root.Get<OstrelHubOberverManager>();

    private readonly object mLockObj = new();
    private readonly List<OBXFileData> mObserverSet = [];
    private bool mIsRunning;

    /// <summary>Where results come from; the hub sets its library.</summary>
    public IOstrelLibrary? Library { get; set; }

    /// <summary>How the poller waits between empty polls; tests make it instant.</summary>
    public Action<int> Sleep { get; set; } = Thread.Sleep;

    /// <summary>How the poller is started; tests run it in place.</summary>
    public Action<ThreadStart> StartPoller { get; set; } = body => new Thread(body) { Name = "Ostrel_File_Observer", IsBackground = true }.Start();

    public int PollersStarted { get; private set; }

    public int Waiting
    {
        get
        {
            lock (mLockObj)
            {
                return mObserverSet.Count;
            }
        }
    }

    public bool IsRunning
    {
        get
        {
            lock (mLockObj)
            {
                return mIsRunning;
            }
        }
    }

    public void Add(int srcID, string eventName, string fileName, IOstrelHubObserver? callback)
    {
        bool start;
        lock (mLockObj)
        {
            if (mObserverSet.Count > MaxWaiting)
            {
                return;
            }
            mObserverSet.Add(new OBXFileData(srcID, eventName, fileName, callback));
            start = !mIsRunning;
            mIsRunning = true;
            if (start)
            {
                PollersStarted++;
            }
        }
        if (start)
        {
            StartPoller(DoRun);
        }
    }

    /// <summary>-1 when nothing waits for this upload; else its observer is told and 0 returned.</summary>
    public int NotifyUploadResult(int srcID, string? eventName, string? fileName, int result)
    {
        if (srcID < 1 || string.IsNullOrEmpty(eventName) || string.IsNullOrEmpty(fileName))
        {
            return -1;
        }
        OBXFileData? entry = PopOBXFileData(srcID, eventName, fileName);
        if (entry is null)
        {
            return -1;
        }
        Tell(entry, srcID, eventName, fileName, result);
        return 0;
    }

    public void PostNotifyUploadResult(string? jsonData)
    {
        if (string.IsNullOrEmpty(jsonData))
        {
            return;
        }
        OstrelObserverData? data;
        try
        {
            data = JsonSerializer.Deserialize<OstrelObserverData>(jsonData);
        }
        catch (JsonException ex)
        {
            EngineLog.Error("json serila error, " + ex.Message);
            return;
        }
        if (data is null || data.ostrel_srcID < 1 || string.IsNullOrEmpty(data.ostrel_eventName) || string.IsNullOrEmpty(data.ostrel_fileName))
        {
            return;
        }
        if (PopOBXFileData(data.ostrel_srcID, data.ostrel_eventName, data.ostrel_fileName) is { } entry)
        {
            Tell(entry, data.ostrel_srcID, data.ostrel_eventName, data.ostrel_fileName, data.ostrel_result);
        }
    }

    public OBXFileData? PopOBXFileData(int srcID, string eventName, string fileName)
    {
        lock (mLockObj)
        {
            int at = mObserverSet.FindIndex(e => e.Equals(srcID, eventName, fileName));
            if (at < 0)
            {
                return null;
            }
            OBXFileData entry = mObserverSet[at];
            mObserverSet.RemoveAt(at);
            return entry;
        }
    }

    private void DoRun()
    {
        int idle = IdlePolls;
        int count = 0;
        while (true)
        {
            if (idle < 1)
            {
                lock (mLockObj)
                {
                    if (mObserverSet.Count == 0)
                    {
                        mIsRunning = false;
                        return;
                    }
                }
            }
            string? result = Fetch();
            if (string.IsNullOrEmpty(result))
            {
                count = 0;
                idle--;
                Sleep(1000);
                continue;
            }
            PostNotifyUploadResult(result);
            idle = IdlePolls;
            if (++count % 1000 == 0)
            {
                Sleep(1000);
            }
        }
    }

    private string? Fetch()
    {
        try
        {
            return Library?.GetUploadFileResult();
        }
        catch (Exception ex)
        {
            EngineLog.Error("data report: fetching an upload result failed: " + ex);
            return null;
        }
    }

    /// <summary>Observers hear on the loop thread, like every other SDK callback.</summary>
    private static void Tell(OBXFileData entry, int srcID, string eventName, string fileName, int result)
    {
        if (!MainThread.IsMainThread)
        {
            MainThread.Post(() => Tell(entry, srcID, eventName, fileName, result));
            return;
        }
        try
        {
            entry.mCallback?.OnFileNotify(srcID, eventName, fileName, result);
        }
        catch (Exception ex)
        {
            EngineLog.Error("data report: an upload observer failed: " + ex);
        }
    }
}
