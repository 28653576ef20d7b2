using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What the table's outside prompts use of the table view.</summary>
internal interface ITablePromptsTable
{
    /// <summary>The view is still on the screen.</summary>
    bool IsAlive { get; }

    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The client root of the loop the table lives in.</summary>
    ClientRoot Client { get; }

    /// <summary>The local player's plate.</summary>
    Transform? MyPlate { get; }

    /// <summary>The table's quick-game (start) button.</summary>
    SceneObject? StartButton { get; }
}
