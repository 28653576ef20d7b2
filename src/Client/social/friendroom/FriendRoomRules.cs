using System.Globalization;
using FolvikGame.Core.Config;

namespace FolvikGame.Social.Friendroom;

/// <summary>
/// The 30-byte rule reserve of a friend room: the used length and the room type id (int16, low byte first),
/// then one int16 value per listed option, and the one-key byte at offset 20, written after the values so a
/// ninth value loses its low byte to it. The reserve ends at byte 29: a choice needing more than 13 values is
/// refused rather than cut.
/// </summary>
public static class FriendRoomRules
{
    public const int ReserveBytes = 30;
    public const int OneKeyOffset = 20;
    public const int MaxValues = (ReserveBytes - 4) / 2;

    /// <summary>The join window's rule labels: the room type, then one for each of the first three option rows.</summary>
    public const int RuleLabels = 4;
    public const string GameCountRowId = "3";

    /// <summary>What a creation sends: the reserve, the game count and the room cards it needs.</summary>
    public sealed record Choice(byte[] Reserve, int PlayTime, int Cards, uint SceneId);

    /// <summary>Whether the room type lists the option row: its limit names the row's place in the option list.</summary>
    public static bool Lists(FriendCreateRoomType type, int row) => Limits(type).Contains(row);

    /// <summary>The option rows a room type allows, by their place in the option list, in the limit's order.</summary>
    public static IReadOnlyList<int> Limits(FriendCreateRoomType type) =>
        (type.OptionLimit ?? string.Empty).Split(',')
            .Select(static l => int.TryParse(l.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : -1)
            .Where(static v => v >= 0).ToArray();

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
            if (!Lists(type, r))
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
    public static IReadOnlyList<string> Describe(FriendCreateOption? config, ReadOnlySpan<byte> reserve) =>
        Labels(config, reserve).Where(static t => t.Length > 0).ToArray();

    /// <summary>
    /// The four rule labels of a room as its reserve tells them, empty where nothing is told: the room type's name,
    /// then the first three option rows the type lists, each in its own label. Every int16 of the reserve is read;
    /// a type whose id is the next value is decoded, and so may a later type be.
    /// </summary>
    public static string[] Labels(FriendCreateOption? config, ReadOnlySpan<byte> reserve)
    {
        var labels = new string[RuleLabels];
        Array.Fill(labels, string.Empty);
        var values = new short[reserve.Length / 2];
        for (int k = 0; k < values.Length; k++)
        {
            values[k] = Read(reserve, 2 * k);
        }

        var rows = config?.friendCreateRoomOptions ?? [];
        int j = 1;
        foreach (var type in config?.friendCreateRoomType ?? [])
        {
            if (j >= values.Length)
            {
                break;
            }

            if (values[j] != unchecked((short)Int(type.RoomTypeID)))
            {
                continue;
            }

            if (!string.IsNullOrEmpty(type.RoomTypeName))
            {
                labels[0] = type.RoomTypeName;
            }

            var limits = Limits(type);
            j++;
            int i = 0;
            for (int l = 0; l < rows.Length && i < limits.Count && j < values.Length; l++)
            {
                if (limits[i] != l || l >= RuleLabels - 1)
                {
                    continue;
                }

                i++;
                var options = rows[l].optionsInfo ?? [];
                if (options.Length == 1)
                {
                    if (values[j++] == 1 && !string.IsNullOrEmpty(options[0].OptionsInfoLab))
                    {
                        labels[l + 1] = options[0].OptionsInfoLab!;
                    }

                    continue;
                }

                foreach (var option in options)
                {
                    if (j < values.Length && values[j] == Int(option.OptionsInfoArg))
                    {
                        if (!string.IsNullOrEmpty(option.OptionsInfoLab))
                        {
                            labels[l + 1] = option.OptionsInfoLab!;
                        }

                        j++;
                    }
                }
            }
        }

        return labels;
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

        int used = Math.Min(reserve[0], reserve.Length);
        int at = 4;
        var ticks = new List<IReadOnlyList<bool>>();
        for (int r = 0; r < rows.Length; r++)
        {
            var options = rows[r].optionsInfo ?? [];
            var rowTicks = new bool[options.Length];
            if (Lists(types[typeIndex], r) && at + 2 <= used)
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
