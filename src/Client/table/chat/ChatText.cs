using System.Text;

namespace FolvikGame.Table;

/// <summary>The text layout of a chat buffer: eleven zero bytes, then UTF-8 text and a NUL.</summary>
public static class ChatText
{
    public enum Check
    {
        Ok,
        Empty,
        TooLong,
    }

    /// <summary>Builds the request buffer and its length field for typed text.</summary>
    public static Check Encode(string content, out byte[] buffer, out short length)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(content + "\0");
        buffer = new byte[ChatConfig.BufferSize];
        length = 0;
        if (bytes.Length >= ChatConfig.MaxTextBytes + 1)
        {
            return Check.TooLong;
        }

        if (bytes.Length <= 1)
        {
            return Check.Empty;
        }

        bytes.CopyTo(buffer, ChatConfig.TextOffset);
        length = (short)(bytes.Length + ChatConfig.TextOffset);
        return Check.Ok;
    }

    /// <summary>
    /// The text of a received message, or null when it carries none. The peer's length is bounded by the
    /// buffer that actually arrived and the text ends at its first NUL, so a false length never reads past it.
    /// </summary>
    public static string? Decode(short talktextLen, byte[]? buffer)
    {
        if (talktextLen <= ChatConfig.TextOffset || buffer is null || buffer.Length <= ChatConfig.TextOffset)
        {
            return null;
        }

        int count = Math.Min(talktextLen, buffer.Length) - ChatConfig.TextOffset;
        var span = buffer.AsSpan(ChatConfig.TextOffset, count);
        int nul = span.IndexOf((byte)0);
        if (nul >= 0)
        {
            span = span[..nul];
        }

        return span.IsEmpty ? null : Encoding.UTF8.GetString(span);
    }
}
