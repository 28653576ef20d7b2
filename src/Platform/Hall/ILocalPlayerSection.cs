using System.Text.Json;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// One service's part of what the local hall keeps for a player across starts (the mail box, the missions, ...),
/// under its own name in the player's entry. The section reads back only what it wrote, with its own bounds;
/// whatever it cannot use it drops.
/// </summary>
public interface ILocalPlayerSection
{
    /// <summary>The section's name in the player's entry; one service a name.</summary>
    string Name { get; }

    /// <summary>What to keep for the player now, or null for nothing.</summary>
    JsonNode? Save(uint playerId);

    /// <summary>At the player's login: what an earlier start kept, or null when it kept nothing for this section.</summary>
    void Restore(uint playerId, JsonElement? saved);

    /// <summary>
    /// At the login of a player the hall knows, when what it holds of this section may be older than his last change
    /// (the players' file was damaged, or kept no such section for him): <paramref name="older"/> is the newest copy that
    /// read whole, or null. Nothing the player may have claimed since is to come back claimable.
    /// </summary>
    void RestoreDoubtful(uint playerId, JsonElement? older) => Restore(playerId, older);

    /// <summary>
    /// Whether a kept copy of the section reads as one it wrote; one that does not is looked for in the players'
    /// journal before the section goes on without it.
    /// </summary>
    bool Reads(JsonElement saved) => true;

    /// <summary>
    /// Whether the section keeps something for every player it has seen, so that a whole record of a known player
    /// without it has lost it; a section that keeps nothing for an untouched player is simply restored afresh then.
    /// </summary>
    bool KeptAlways => false;
}
