using System.Text;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>
/// The two forms in which the appointment records carry an open id, access token or other text: the
/// appointment client's counted form (the bytes alone) and the list requests' terminated form (the bytes
/// and one zero, the zero counted). A text past its field's bound is not cut: it is sent empty.
/// </summary>
public static class DateIdentity
{
    public const int OpenIdBytes = 46;
    public const int AccessTokenBytes = 190;

    public static byte[] CountedOpenId(string? openId) => Counted(openId, OpenIdBytes);

    public static byte[] TerminatedOpenId(string? openId) => Terminated(openId, OpenIdBytes);

    public static byte[] TerminatedToken(string? token) => Terminated(token, AccessTokenBytes);

    private static byte[] Counted(string? text, int bound)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text ?? string.Empty);
        return bytes.Length <= bound ? bytes : [];
    }

    private static byte[] Terminated(string? text, int bound)
    {
        if (string.IsNullOrEmpty(text))
        {
            return [];
        }

        byte[] bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length + 1 > bound)
        {
            return [];
        }

        var terminated = new byte[bytes.Length + 1];
        bytes.CopyTo(terminated, 0);
        return terminated;
    }
}
