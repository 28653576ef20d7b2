using System.Globalization;
using System.Text.Json;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// What can still be known of the players when neither the players' file nor its last good copy reads whole: the
/// players' records that stand before the damage in either, and the records of the players' journal
/// (<see cref="LocalPlayerJournal"/>). Each record is one moment of one player ("at"); a player comes back as his newest
/// record read whole, never as values of one moment beside sections of another. When a newer moment of his is seen
/// only in part, his sections are handed over as doubtful, so nothing he claimed in it comes back claimable.
/// </summary>
internal static class LocalPlayerRecovery
{
    private const int MaxDepth = 12;

    /// <summary>One player's record as one layer holds it.</summary>
    internal sealed class Known
    {
        /// <summary>The moment the record was kept; 0 for a build that kept none.</summary>
        public long At { get; set; }

        /// <summary>His beans, diamonds and hands, when all three were read.</summary>
        public LocalPlayerStore.Held? Held { get; set; }

        public Dictionary<string, JsonElement> Sections { get; } = new(StringComparer.Ordinal);

        /// <summary>Read to its end with every value in it.</summary>
        public bool Whole { get; set; }

        /// <summary>A value out of range was put in range (or a value that is no number read as none).</summary>
        public bool Repaired { get; set; }

        /// <summary>Its sections were there but could not all be read.</summary>
        public bool SectionsLost { get; set; }

        /// <summary>The journal's last line, cut by a kill in its append: what it holds before the cut is all it says.</summary>
        public bool Cut { get; set; }

        /// <summary>Sections of a doubtful record that are of its own moment all the same.</summary>
        public HashSet<string> Sure { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>The players of a file read whole, as records of the moments they hold.</summary>
    public static OrderedDictionary<uint, Known> FromEntries(OrderedDictionary<uint, LocalPlayerStore.Entry> players)
    {
        var found = new OrderedDictionary<uint, Known>();
        foreach (var (id, entry) in players)
        {
            var known = new Known { At = entry.At, Held = entry.Held, Whole = true, SectionsLost = entry.Doubtful };
            foreach (var (name, section) in entry.Sections)
            {
                known.Sections[name] = section;
            }
            known.Sure.UnionWith(entry.Sure);
            found[id] = known;
        }
        return found;
    }

    /// <summary>The players' records in a damaged or cut file, up to where its damage begins.</summary>
    public static OrderedDictionary<uint, Known> FromDamaged(byte[] bytes)
    {
        var found = new OrderedDictionary<uint, Known>();
        // Not the final block: a number at the very end may have been cut, so it is not taken.
        var reader = new Utf8JsonReader(bytes, isFinalBlock: false, new JsonReaderState(new JsonReaderOptions { MaxDepth = MaxDepth }));
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return found;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                bool players = reader.ValueTextEquals("players");
                if (!reader.Read())
                {
                    return found;
                }
                if (!players || reader.TokenType != JsonTokenType.StartObject)
                {
                    if (!reader.TrySkip())
                    {
                        return found;
                    }
                    continue;
                }
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    string? name = reader.GetString();
                    if (!reader.Read())
                    {
                        return found;
                    }
                    if (!uint.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out uint id) || reader.TokenType != JsonTokenType.StartObject)
                    {
                        if (!reader.TrySkip())
                        {
                            return found;
                        }
                        continue;
                    }
                    var known = new Known();
                    bool whole = ReadPlayer(ref reader, bytes, known);
                    // A later entry of the same player in one file is a later write of it: the newer moment stands.
                    if ((known.Held is not null || known.At > 0) && (!found.TryGetValue(id, out Known? before) || Newer(known, before)))
                    {
                        found[id] = known;
                    }
                    if (!whole)
                    {
                        return found;
                    }
                }
                return found;
            }
        }
        catch (JsonException)
        {
            // The damage begins here; what was read before it stands.
        }
        return found;
    }

    // A player's object; false when the bytes end or break inside it (what was read before stays in known, not whole).
    private static bool ReadPlayer(ref Utf8JsonReader reader, byte[] bytes, Known known)
    {
        long? beans = null, diamonds = null, games = null;
        bool whole = false;
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndObject)
                {
                    whole = true;
                    break;
                }
                string? name = reader.GetString();
                if (!reader.Read())
                {
                    break;
                }
                if (name is "beans" or "diamonds" or "games" or "at")
                {
                    long max = name switch { "beans" => LocalPlayerStore.MaxBeans, "at" => long.MaxValue, _ => LocalPlayerStore.MaxCount };
                    long? value = InRange(ref reader, max, known);
                    if (value is null && !reader.TrySkip())
                    {
                        break;
                    }
                    switch (name)
                    {
                        case "beans": beans = value; break;
                        case "diamonds": diamonds = value; break;
                        case "games": games = value; break;
                        default: known.At = value ?? 0; break;
                    }
                }
                else if (name == "doubtful")
                {
                    known.SectionsLost |= reader.TokenType == JsonTokenType.True;
                }
                else if (name == "sure" && reader.TokenType == JsonTokenType.StartArray)
                {
                    var sure = new List<string>();
                    while (reader.Read() && reader.TokenType == JsonTokenType.String)
                    {
                        if (sure.Count < LocalPlayerStore.MaxSections && reader.GetString() is { } n && LocalPlayerStore.UsableName(n))
                        {
                            sure.Add(n);
                        }
                    }
                    if (reader.TokenType != JsonTokenType.EndArray)
                    {
                        break;
                    }
                    known.Sure.UnionWith(sure);
                }
                else if (name == "sections" && reader.TokenType == JsonTokenType.StartObject)
                {
                    if (!ReadSections(ref reader, bytes, known))
                    {
                        break;
                    }
                }
                else if (name == "sections")
                {
                    known.SectionsLost = true;
                    if (!reader.TrySkip())
                    {
                        break;
                    }
                }
                else if (!reader.TrySkip())
                {
                    break;
                }
            }
        }
        catch (JsonException)
        {
        }
        if (beans is { } b && diamonds is { } d && games is { } g)
        {
            known.Held = new LocalPlayerStore.Held(b, (int)d, (int)g);
        }
        known.Whole = whole && known.Held is not null;
        return whole;
    }

    // A count as it stands, or put in range: below 0 or no whole number, the whole part of it in range; past the
    // most the hall keeps, or no number, 0: a value the hall never wrote pays nothing.
    private static long? InRange(ref Utf8JsonReader reader, long max, Known known)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out long n) && n >= 0 && n <= max)
        {
            return n;
        }
        known.Repaired = true;
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double d))
        {
            return d <= 0 || d > max ? 0 : (long)Math.Floor(d);
        }
        return reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray ? null : 0;
    }

    private static bool ReadSections(ref Utf8JsonReader reader, byte[] bytes, Known known)
    {
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                return true;
            }
            string? name = reader.GetString();
            if (!reader.Read())
            {
                return false;
            }
            var kind = reader.TokenType;
            long start = reader.TokenStartIndex;
            if (!reader.TrySkip())
            {
                return false;
            }
            if (name is null || !LocalPlayerStore.UsableName(name))
            {
                continue;
            }
            if (kind is not (JsonTokenType.StartObject or JsonTokenType.StartArray))
            {
                known.SectionsLost = true;
            }
            else if (known.Sections.ContainsKey(name) || known.Sections.Count < LocalPlayerStore.MaxSections)
            {
                using JsonDocument doc = JsonDocument.Parse(bytes.AsMemory((int)start, (int)(reader.BytesConsumed - start)), new JsonDocumentOptions { MaxDepth = MaxDepth });
                known.Sections[name] = doc.RootElement.Clone();
            }
        }
        return false;
    }

    // Which of two whole records of one player is the one to go on with: the newer moment, then the one read as it
    // stood, then the one whose sections all read (a damaged section in one copy of a moment takes nothing from the
    // copy that holds it whole: nothing was claimed between them).
    private static bool Newer(Known a, Known b) => a.At != b.At ? a.At > b.At
        : b.Repaired != a.Repaired ? b.Repaired
        : a.Whole != b.Whole ? a.Whole
        : b.SectionsLost && !a.SectionsLost;

    /// <summary>
    /// The players as the layers know them: each player's newest record read whole, whatever layer holds it (at one
    /// moment, the one read as it stood); a newer moment seen only in part makes its sections doubtful. A player no
    /// layer holds the beans, diamonds and hands of is not made up; past
    /// <see cref="LocalPlayerStore.MaxPlayers"/>, the players kept most lately stay.
    /// </summary>
    public static OrderedDictionary<uint, LocalPlayerStore.Entry> Merge(IEnumerable<OrderedDictionary<uint, Known>> layers)
    {
        var records = new Dictionary<uint, List<Known>>();
        foreach (var layer in layers)
        {
            foreach (var (id, known) in layer)
            {
                if (!records.TryGetValue(id, out List<Known>? list))
                {
                    records[id] = list = new List<Known>();
                }
                list.Add(known);
            }
        }
        var entries = new List<(uint Id, LocalPlayerStore.Entry Entry)>();
        foreach (var (id, list) in records)
        {
            if (Chosen(list) is { } entry)
            {
                entries.Add((id, entry));
            }
        }
        var players = new OrderedDictionary<uint, LocalPlayerStore.Entry>();
        foreach (var (id, entry) in entries.OrderByDescending(e => e.Entry.At).Take(LocalPlayerStore.MaxPlayers).OrderBy(e => e.Entry.At))
        {
            players[id] = entry;
        }
        return players;
    }

    private static LocalPlayerStore.Entry? Chosen(List<Known> records)
    {
        Known? whole = null;
        Known? newest = null;
        foreach (Known k in records)
        {
            if (k.Whole && (whole is null || !Newer(whole, k)))
            {
                whole = k;
            }
            if (newest is null || k.At > newest.At)
            {
                newest = k;
            }
        }
        if (whole is not null)
        {
            // His values and sections of one moment, his newest read whole. A later one seen only in part makes the
            // sections doubtful: what was claimed in it is not to come back. What it shows whole stands, as of that
            // moment: its beans, diamonds and hands when all three read, and each section it holds whole.
            // A later append cut by a kill before its values all read and before any section shows nothing of its
            // moment that stands: he goes on from that record as it stands, of one moment, nothing held back, as if
            // the change cut short never was (none of it is paid, so none of it counts as taken).
            bool later = newest!.At > whole.At && !(newest.Cut && newest.Sections.Count == 0 && newest.Held is null);
            var sections = new Dictionary<string, JsonElement>(whole.Sections, StringComparer.Ordinal);
            var sure = new HashSet<string>(whole.SectionsLost ? whole.Sure : [], StringComparer.Ordinal);
            LocalPlayerStore.Held values = whole.Held!;
            if (later)
            {
                sure.Clear();
                foreach (var (name, section) in newest.Sections)
                {
                    sections[name] = section;
                    sure.Add(name);
                }
                values = !newest.Repaired && newest.Held is { } shown ? shown : values;
            }
            return new LocalPlayerStore.Entry(values, sections, Math.Max(whole.At, newest.At), whole.SectionsLost || later) { Sure = sure };
        }
        // Nothing of him reads whole: what his newest record holds, its sections doubtful.
        return newest!.Held is { } held
            ? new LocalPlayerStore.Entry(held, new Dictionary<string, JsonElement>(newest.Sections, StringComparer.Ordinal), newest.At, Doubtful: true)
            {
                Sure = new HashSet<string>(newest.Sections.Keys, StringComparer.Ordinal),
            }
            : null;
    }
}
