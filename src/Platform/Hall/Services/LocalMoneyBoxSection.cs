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
        JsonElement? Part(string name) =>
            saved is { ValueKind: JsonValueKind.Object } s && s.TryGetProperty(name, out JsonElement e) ? e : null;
        tanks.Restore(playerId, Part("tank"));
        trees.Restore(playerId, Part("tree"));
    }
}
