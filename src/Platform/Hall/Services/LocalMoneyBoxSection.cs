using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>The money box's tank and the money tree of a player, kept across starts as one section of the players' file.</summary>
public sealed class LocalMoneyBoxSection(LocalStorageTankService tanks, LocalMoneyTreeService trees) : ILocalPlayerSection
{
    public string Name => "moneybox";

    public JsonNode? Save(uint playerId)
    {
        JsonNode? tank = tanks.Save(playerId), tree = trees.Save(playerId);
        return tank is null && tree is null ? null : new JsonObject { ["tank"] = tank, ["tree"] = tree };
    }

    public void Restore(uint playerId, JsonElement? saved)
    {
        tanks.Restore(playerId, Part(saved, "tank"));
        trees.Restore(playerId, Part(saved, "tree"));
    }

    // The tank may have been opened and the tree shaken or its box bought since the older record: the tank comes back
    // empty at its level, the tree with no shake and no box; the hands counted towards the next shake stay.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        tanks.RestoreDoubtful(playerId, Part(older, "tank"));
        trees.RestoreDoubtful(playerId, Part(older, "tree"));
        LocalSectionValues.Doubtful(Name, playerId, older, "the tank's beans and the tree's shakes count as taken");
    }

    private static JsonElement? Part(JsonElement? saved, string name) =>
        saved is { ValueKind: JsonValueKind.Object } s && s.TryGetProperty(name, out JsonElement e) ? e : null;
}
