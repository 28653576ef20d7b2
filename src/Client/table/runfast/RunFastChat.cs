using FolvikGame.Core;
using FolvikGame.Table.Data.RunFast;

namespace FolvikGame.Table.RunFast;

/// <summary>The RunFast table's chat: away from a table the player's own choice shows at once.</summary>
public sealed class RunFastChat : Climbing.ClimbingChat
{
    protected override bool LocalOnly => RunFastPlaySceneData.Of(Loop.Root)?.IsTable() != true;
}
