using System.Globalization;
using System.Text.Json;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// What can still be known of the players when neither the players' file nor its last good copy reads whole: every
/// whole value that stands before the damage in either, and the records of what was kept in the players' journal
/// (<see cref="LocalPlayerJournal"/>). A claim, a purchase or a count is taken back only from a value read whole; a
/// value cut by the damage is never guessed at.
/// </summary>
internal static class LocalPlayerRecovery
{
    private const int MaxDepth = 12;

    /// <summary>What is known of one player: his beans, diamonds and hands when all three were read, and whole sections.</summary>
    internal sealed class Known
    {
        public LocalPlayerStore.Held? Held { get; set; }

        public Dictionary<string, JsonElement> Sections { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>The players' values that read whole in a damaged or cut file, up to where its damage begins.</summary>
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
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName && found.Count < LocalPlayerStore.MaxPlayers)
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
                    if (known.Held is not null || known.Sections.Count > 0)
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

    // A player's object; false when the bytes end or break inside it (what was read whole before stays in known).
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
                if (name is "beans" or "diamonds" or "games" && reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out long value)
                    && value >= 0 && value <= (name == "beans" ? LocalPlayerStore.MaxBeans : LocalPlayerStore.MaxCount))
                {
                    if (name == "beans")
                    {
                        beans = value;
                    }
                    else if (name == "diamonds")
                    {
                        diamonds = value;
                    }
                    else
                    {
                        games = value;
                    }
                }
                else if (name == "sections" && reader.TokenType == JsonTokenType.StartObject)
                {
                    if (!ReadSections(ref reader, bytes, known))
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
        return whole;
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
            if (name is not null && LocalPlayerStore.UsableName(name) && kind is JsonTokenType.StartObject or JsonTokenType.StartArray
                && (known.Sections.ContainsKey(name) || known.Sections.Count < LocalPlayerStore.MaxSections))
            {
                using JsonDocument doc = JsonDocument.Parse(bytes.AsMemory((int)start, (int)(reader.BytesConsumed - start)), new JsonDocumentOptions { MaxDepth = MaxDepth });
                known.Sections[name] = doc.RootElement.Clone();
            }
        }
        return false;
    }

    /// <summary>
    /// The players as the layers know them, the later layer over the earlier (a layer a file written later); a player
    /// whose beans, diamonds and hands no layer holds is not made up.
    /// </summary>
    public static OrderedDictionary<uint, LocalPlayerStore.Entry> Merge(IEnumerable<OrderedDictionary<uint, Known>> layers)
    {
        var merged = new OrderedDictionary<uint, Known>();
        foreach (var layer in layers)
        {
            foreach (var (id, known) in layer)
            {
                if (!merged.TryGetValue(id, out Known? into))
                {
                    merged[id] = into = new Known();
                }
                into.Held = known.Held ?? into.Held;
                foreach (var (name, section) in known.Sections)
                {
                    if (into.Sections.ContainsKey(name) || into.Sections.Count < LocalPlayerStore.MaxSections)
                    {
                        into.Sections[name] = section;
                    }
                }
            }
        }
        var players = new OrderedDictionary<uint, LocalPlayerStore.Entry>();
        foreach (var (id, known) in merged)
        {
            if (known.Held is { } held && players.Count < LocalPlayerStore.MaxPlayers)
            {
                players[id] = new LocalPlayerStore.Entry(held, new Dictionary<string, JsonElement>(known.Sections, StringComparer.Ordinal));
            }
        }
        return players;
    }
}
