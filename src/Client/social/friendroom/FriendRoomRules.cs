using System.Globalization;
using FolvikGame.Core.Config;

namespace FolvikGame.Social.Friendroom;

/// <summary>
/// The 30-byte rule reserve of a friend room: the used length and the room type id (int16, low byte first),
/// then one int16 value per listed option, and the one-key byte at offset 20. Values stop before the one-key
/// byte, so at most eight fit; a choice needing more is refused, never written over it.
/// </summary>
public static class FriendRoomRules
{
    public const int ReserveBytes = 30;
    public const int OneKeyOffset = 20;
    public const int MaxValues = (OneKeyOffset - 4) / 2;
    public const string GameCountRowId = "3";

    /// <summary>What a creation sends: the reserve, the game count and the room cards it needs.</summary>
    public sealed record Choice(byte[] Reserve, int PlayTime, int Cards, uint SceneId);

    /// <summary>Whether the room type lists the option row: its limit names the row's id.</summary>
    public static bool Lists(FriendCreateRoomType type, FriendCreateRoomOptions row) =>
        (type.OptionLimit ?? string.Empty).Split(',').Any(l => l.Trim() == (row.RoomOptionsID ?? string.Empty).Trim() && l.Trim().Length > 0);

    /// <summary>
    /// The reserve of a room type with the rows' ticks (one list a row, one tick an option); null when the
    /// type is unknown or the listed values do not fit before the one-key byte.
    /// </summary>
    public static Choice? Encode(FriendCreateOption? config, int typeIndex, IReadOnlyList<IReadOnlyList<bool>> ticks, bool oneKey)
    {
        var types = config?.friendCreateRoomType ?? [];
        var rows = config?.friendCreateRoomOptions ?? [];
        if (typeIndex < 0 || typeIndex >= types.Length)
        {
            return null;
        }

        var type = types[typeIndex];
        var values = new List<short>();
        int playTime = 0;
        int cards = 0;
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            if (!Lists(type, row))
            {
                continue;
            }

            var options = row.optionsInfo ?? [];
            IReadOnlyList<bool> rowTicks = r < ticks.Count ? ticks[r] : [];
            if (options.Length == 1)
            {
                values.Add((short)(rowTicks.Count > 0 && rowTicks[0] ? 1 : 0));
                continue;
            }

            for (int i = 0; i < options.Length; i++)
            {
                if (i >= rowTicks.Count || !rowTicks[i])
                {
                    continue;
                }

                int arg = Int(options[i].OptionsInfoArg);
                values.Add(unchecked((short)arg));
                if (row.RoomOptionsID == GameCountRowId)
                {
                    playTime = arg;
                    cards = Int(options[i].OptionsInfoObjNum);
                }
            }
        }

        if (values.Count > MaxValues)
        {
            return null;
        }

        var reserve = new byte[ReserveBytes];
        int used = 4 + 2 * values.Count;
        reserve[0] = (byte)used;
        Write(reserve, 2, unchecked((short)Int(type.RoomTypeID)));
        for (int v = 0; v < values.Count; v++)
        {
            Write(reserve, 4 + 2 * v, values[v]);
        }

        reserve[OneKeyOffset] = (byte)(oneKey ? 1 : 0);
        uint.TryParse(type.FriendSceneID, NumberStyles.None, CultureInfo.InvariantCulture, out uint scene);
        return new Choice(reserve, playTime, cards, scene);
    }

    /// <summary>The texts of a room's rules as its reserve tells them: the room type's name, then each chosen option.</summary>
    public static IReadOnlyList<string> Describe(FriendCreateOption? config, ReadOnlySpan<byte> reserve)
    {
        var texts = new List<string>();
        if (reserve.Length < 4)
        {
            return texts;
        }

        int used = Math.Min(reserve[0], Math.Min(reserve.Length, OneKeyOffset));
        short typeId = Read(reserve, 2);
        var type = (config?.friendCreateRoomType ?? []).FirstOrDefault(t => Int(t.RoomTypeID) == typeId);
        if (type is null)
        {
            return texts;
        }

        texts.Add(type.RoomTypeName ?? string.Empty);
        int at = 4;
        foreach (var row in (config?.friendCreateRoomOptions ?? []).Where(r => Lists(type, r)))
        {
            var options = row.optionsInfo ?? [];
            if (at + 2 > used)
            {
                break;
            }

            if (options.Length == 1)
            {
                if (Read(reserve, at) == 1)
                {
                    texts.Add(options[0].OptionsInfoLab ?? string.Empty);
                }

                at += 2;
                continue;
            }

            // A row of several options wrote one value: the tick its toggle group allows.
            short value = Read(reserve, at);
            if (options.FirstOrDefault(o => Int(o.OptionsInfoArg) == value) is { } chosen)
            {
                texts.Add(chosen.OptionsInfoLab ?? string.Empty);
                at += 2;
            }
        }

        return texts;
    }

    /// <summary>A room's rules as the creation window ticks them: the room type's index, each row's ticks, the one-key byte.</summary>
    public sealed record Ticks(int TypeIndex, IReadOnlyList<IReadOnlyList<bool>> Rows, bool OneKey);

    /// <summary>
    /// The ticks a reserve was written from, so a room played before can be made again: rows the type does not
    /// list stay unticked; null when the reserve names no known room type.
    /// </summary>
    public static Ticks? Decode(FriendCreateOption? config, ReadOnlySpan<byte> reserve)
    {
        var types = config?.friendCreateRoomType ?? [];
        var rows = config?.friendCreateRoomOptions ?? [];
        if (reserve.Length < 4)
        {
            return null;
        }

        short typeId = Read(reserve, 2);
        int typeIndex = Array.FindIndex(types, t => Int(t.RoomTypeID) == typeId);
        if (typeIndex < 0)
        {
            return null;
        }

        int used = Math.Min(reserve[0], Math.Min(reserve.Length, OneKeyOffset));
        int at = 4;
        var ticks = new List<IReadOnlyList<bool>>();
        foreach (var row in rows)
        {
            var options = row.optionsInfo ?? [];
            var rowTicks = new bool[options.Length];
            if (Lists(types[typeIndex], row) && at + 2 <= used)
            {
                short value = Read(reserve, at);
                if (options.Length == 1)
                {
                    rowTicks[0] = value == 1;
                    at += 2;
                }
                else if (Array.FindIndex(options, o => Int(o.OptionsInfoArg) == value) is var chosen and >= 0)
                {
                    rowTicks[chosen] = true;
                    at += 2;
                }
            }

            ticks.Add(rowTicks);
        }

        bool oneKey = reserve.Length > OneKeyOffset && reserve[OneKeyOffset] == 1;
        return new Ticks(typeIndex, ticks, oneKey);
    }

    private static int Int(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    private static void Write(byte[] reserve, int at, short value)
    {
        reserve[at] = (byte)value;
        reserve[at + 1] = (byte)(value >> 8);
    }

    private static short Read(ReadOnlySpan<byte> reserve, int at) => (short)(reserve[at] | (reserve[at + 1] << 8));
}
