/*
 * Wraps the core's native trace calls. The two id calls lend the library a fixed character buffer,
 * which Text turns into a string, or null when it is empty; the span calls pass their arguments
 * straight on and report nothing back.
 */
using FolvikGame.Core;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>Trace contexts and spans of the cloud core; a failed or empty answer is no text at all.</summary>
public sealed class OneTraceService(NubrixCore core) : IOneTraceService
{
    /// <summary>
    /// Both the allocated length and the length told to the library, so the two cannot drift apart.
    /// </summary>
    private const int Capacity = 128;

    public string? GetTraceId()
    {
        char[] buffer = new char[Capacity];
        return core.Native.TraceGetTraceId(buffer, Capacity) ? Text(buffer) : null;
    }

    public string? CreateContext(string parentContext, string privateType)
    {
        char[] buffer = new char[Capacity];
        return core.Native.TraceCreateContext(parentContext, privateType, buffer, Capacity) ? Text(buffer) : null;
    }

    public void SpanStart(string context, string name, string caller, string callee) => core.Native.TraceSpanStart(context, name, caller, callee);

    public void SpanFlush(string context, string key, string value) => core.Native.TraceSpanFlush(context, key, value);

    public void SpanFinish(string context, string errCode, string errMsg) => core.Native.TraceSpanFinish(context, errCode, errMsg);

    private static string? Text(char[] buffer)
    {
        // The text ends at the first NUL, or fills the whole buffer when there is none: 'a', 'b',
        // NUL gives "ab", and a NUL at index 0 gives null.
        int end = Array.IndexOf(buffer, '\0');
        string text = new(buffer, 0, end < 0 ? buffer.Length : end);
        return text.Length == 0 ? null : text;
    }
}
