using System.Text.Json;

namespace FolvikGame.Activities;

/// <summary>A record filled from an award value and its condition value.</summary>
public interface IDatasHandler
{
    void InitData(JsonElement award, JsonElement condition);
}
