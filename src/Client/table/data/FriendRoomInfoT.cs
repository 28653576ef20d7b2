using System.Globalization;
using FolvikGame.Core;

namespace FolvikGame.Table.Data;

/// <summary>What entering a friend room needs, with the link text that travels in invitations.</summary>
public sealed class FriendRoomInfoT
{
    public uint Uin { get; set; }
    public uint SceneId { get; set; }
    public uint uRoomNo { get; set; }
    public string? RoomId { get; set; }
    public short RoomIdLength { get; set; }
    public byte[] RoomKey { get; set; } = [];
    public short RoomKeyLength { get; set; }
    public short SvrId { get; set; }

    /// <summary>"gd_" scene, room id, its length, the key in the link's Base64 form, its length and <paramref name="inviter"/>.</summary>
    public string ToLink(uint inviter) => string.Format(CultureInfo.InvariantCulture, "gd_{0}_{1}_{2}_{3}_{4}_{5}",
        SceneId, RoomId, RoomIdLength, ToBase64String(RoomKey), RoomKeyLength, inviter);

    /// <summary>
    /// Reads a room link; none unless it has exactly seven parts whose numbers and key are well formed,
    /// so a crafted link never reaches the room entry.
    /// </summary>
    public static FriendRoomInfoT? FromString(string? text)
    {
        string[] parts = (text ?? string.Empty).Split('_');
        if (parts.Length != 7 || parts[2].Length == 0
            || !uint.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out uint scene)
            || !short.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out short idLength)
            || !short.TryParse(parts[5], NumberStyles.None, CultureInfo.InvariantCulture, out short keyLength)
            || !uint.TryParse(parts[6], NumberStyles.None, CultureInfo.InvariantCulture, out uint uin)
            || FromBase64String(parts[4]) is not { } key)
        {
            return null;
        }

        return new FriendRoomInfoT { SceneId = scene, RoomId = parts[2], RoomIdLength = idLength, RoomKey = key, RoomKeyLength = keyLength, Uin = uin };
    }

    /// <summary>Standard Base64 with "/" written as "-" and "+" as "*", so it survives the link.</summary>
    public static string ToBase64String(byte[]? bytes) => Convert.ToBase64String(bytes ?? []).Replace('/', '-').Replace('+', '*');

    public static byte[]? FromBase64String(string text)
    {
        try
        {
            return Convert.FromBase64String(text.Replace('-', '/').Replace('*', '+'));
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
