/*
 * Runs two repeating calls on the loop: one records a heartbeat event, the other uploads the
 * quality log. ReportStep reads the log on a pool thread and posts the batches back to the main
 * thread, where OnBatchesRead queues them and SendLast posts one. OnReply removes an accepted
 * batch and sends the next, so uploads go one at a time. A guard timer, renewed by each send,
 * empties the queue when it runs out.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Engine;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

/// <summary>Records a heartbeat every 180 seconds and, once reporting is on, uploads the quality file in batches.</summary>
public sealed class ReportGameQuality : Component
{
    private const string ReportCall = "report";
    private const string HeartbeatCall = "heartbeat";
    private const int GuardSeconds = 10;

    /// <summary>Host of the quality-report endpoint; a deployment setting (FOLVIK_QUALITY_REPORT_HOST), empty to send nothing.</summary>
    public string ReportHost { get; set; } = Environment.GetEnvironmentVariable("FOLVIK_QUALITY_REPORT_HOST") ?? "";

    public string m_reportUrl => ReportHost.Length == 0 ? "" : ReportHost.TrimEnd('/') + "/cgi-bin/CommonMobileCGI/GameQualityReport";

    public float m_reportInternal = 180f;
    public int m_idleInternal = 180;
    /// <summary>
    /// The waiting batches in reverse order: the last element is the next to send.
    /// </summary>
    public List<string> m_reportJsonList = new();
    /// <summary>
    /// True from the start of a background read until its batches are back, so that two reads never
    /// overlap.
    /// </summary>
    private bool _reading;

    /// <summary>Uploads sent so far; for the checks of what went out.</summary>
    internal int Sent { get; private set; }

    protected override void OnCreate()
    {
        Logger.Log(Loop.Root, "ReportGameQuality === awake");
        m_reportJsonList = new();
        Loop.Root.Part<LogGameQuality>().Init();
        // Reporting starts switched off; ReportStep does nothing until SetReportStatus turns it
        // on.
        Loop.Root.Part<LogGameQuality>().SetReportStatus(false);
    }

    protected override void OnStart()
    {
        InvokeRepeating(ReportCall, ReportStep, m_reportInternal, m_reportInternal);
        // An interval below 1 falls back to 180 seconds.
        float idle = m_idleInternal < 1 ? 180 : m_idleInternal;
        InvokeRepeating(HeartbeatCall, Heartbeat, idle, idle);
    }

    protected override void OnDestroy()
    {
        // Removes the reply handler so that the guard does not call into a destroyed component.
        GameManager.RegisteredHubrix(Loop.Root)?.UnRegisterMessageHandler(HubrixToGame.RspReportGameQuality);
        CancelInvoke();
        Loop.Root.Part<LogGameQuality>().Release();
    }

    private void Heartbeat() => Loop.Root.Part<LogGameQuality>().LogEvent(GameQualityEventType.BASE, 1);

    internal void ReportStep()
    {
        Logger.Log(Loop.Root, "ReportLogMsg ====  ");
        var quality = Loop.Root.Part<LogGameQuality>();
        if (!quality.GetReportStatus() || _reading)
        {
            return;
        }
        // The file is read off the main thread; the batches come back to it.
        _reading = true;
        Task.Run(() =>
        {
            var batches = new List<string>();
            try
            {
                quality.GetLogFileContentJson(batches);
            }
            catch (Exception e)
            {
                // After a failed read the batches gathered so far are still posted, because
                // OnBatchesRead is what clears _reading.
                EngineLog.Warning("quality file read failed: " + e.Message);
            }
            MainThread.Post(() => OnBatchesRead(batches));
        });
    }

    internal void OnBatchesRead(List<string> batches)
    {
        // Cleared before the alive check, so that every path out of here ends the read.
        _reading = false;
        if (!IsAlive)
        {
            return;
        }
        m_reportJsonList.AddRange(batches);
        Logger.Log(Loop.Root, "logsevent num === " + m_reportJsonList.Count);
        // Batches A, B, C become C, B, A in an empty queue, so A is sent first and each removal is
        // a cheap one from the end.
        m_reportJsonList.Reverse();
        SendLast();
    }

    private void SendLast()
    {
        try
        {
            Logger.Log(Loop.Root, "jsonlist len ===  " + m_reportJsonList.Count);
            if (m_reportJsonList.Count == 0)
            {
                return;
            }
            // Nothing answers on this id: the guard runs out 10 seconds after the last send and drops the waiting batches.
            var hall = GameManager.RegisteredHubrix(Loop.Root) ?? throw new InvalidOperationException("no hall-SDK wrapper");
            hall.RegisterMessageHandlerWithTimeLimit<T2UResponseCgi>(HubrixToGame.RspReportGameQuality, static (_, _) => { }, OnGuardExpired, GuardSeconds);
            string logs = m_reportJsonList[^1];
            string? reporter = Loop.Root.Part<LogGameQuality>().GetReporterInfoJson();
            // The guard is already running here, so batches that cannot be sent leave the queue
            // when it expires; their records stay in the file for a later step.
            if (reporter is null || logs.Length == 0 || m_reportUrl.Length == 0)
            {
                return;
            }
            // The reporter and the batch are themselves JSON, so they are escaped a second time as
            // text members of the body.
            string body = BuildBody(reporter, logs);
            int size = Encoding.UTF8.GetByteCount(body);
            Logger.Log(Loop.Root, "byteArraySize === " + size);
            Logger.Log(Loop.Root, "body length === " + (size + 1));
            var request = WebRequest.Post(m_reportUrl, body, "application/json");
            request.Completed += op => OnReply(((WebRequest)op).Text);
            request.Send();
            Sent++;
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, " reportmsg 22222exception =  " + e.Message);
        }
    }

    private void OnGuardExpired()
    {
        try
        {
            Logger.Log(Loop.Root, "ReqReportGameQuality rsp fail ==");
            m_reportJsonList.Clear();
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, "ReqReportGameQuality fail " + e.Message);
        }
    }

    /// <summary>The request body: the reporter and the batch, each as a JSON text member.</summary>
    internal static string BuildBody(string reporter, string logs) =>
        JsonSerializer.Serialize(new Dictionary<string, string> { ["reporter"] = reporter, ["logs"] = "[" + logs + "]" });

    /// <summary>
    /// Acts only when the outer result is 200 and the inner one is 0. Any other reply leaves both
    /// the queue and the file alone, and the guard clears the queue later.
    /// </summary>
    internal void OnReply(string y)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(y);
        }
        catch (JsonException)
        {
            Logger.Log(Loop.Root, "ReportGameQuality.ExcecuteReportCGI to Dic error , y = " + y);
            return;
        }
        if (root is not JsonObject obj || !TryInt(obj["result"], out int result))
        {
            return;
        }
        Logger.Log(Loop.Root, "ReqReportGameQuality rsp 111== {0}", result);
        if (result != 200)
        {
            return;
        }
        JsonNode? data = obj["data"];
        try
        {
            // The data member may be an object or a text holding one; a text is parsed once more.
            if (data is JsonValue v && v.TryGetValue(out string? text))
            {
                data = JsonNode.Parse(text);
            }
        }
        catch (JsonException)
        {
            return;
        }
        if (data is not JsonObject d || !TryInt(d["result"], out int code))
        {
            return;
        }
        Logger.Log(Loop.Root, "ReqReportGameQuality rsp == {0}, str = {1}", code, d["resultstr"]?.ToString());
        if (code != 0)
        {
            return;
        }
        Logger.Log(Loop.Root, "clear qualit cache");
        // The file is emptied at the first accepted batch; the ones still queued are sent from
        // memory.
        Loop.Root.Part<LogGameQuality>().ClearLogFile();
        if (m_reportJsonList.Count > 0)
        {
            m_reportJsonList.RemoveAt(m_reportJsonList.Count - 1);
        }
        if (m_reportJsonList.Count > 0)
        {
            SendLast();
        }
    }

    private static bool TryInt(JsonNode? node, out int value)
    {
        value = 0;
        // Accepts a number or a numeric text, so 200 and "200" both give 200; a missing member
        // gives false.
        return node is JsonValue v && (v.TryGetValue(out value) || (v.TryGetValue(out string? s) && int.TryParse(s, out value)));
    }
}
