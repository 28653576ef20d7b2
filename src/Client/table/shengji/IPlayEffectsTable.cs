using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What a play's sounds and effects use of the table view.</summary>
internal interface IPlayEffectsTable
{
    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The client root of the loop the table lives in.</summary>
    ClientRoot Client { get; }

    /// <summary>The table's root, where the effects are built.</summary>
    Transform? Root { get; }

    /// <summary>The node the played cards lie on.</summary>
    Transform? OutCardsNode { get; }

    /// <summary>The voice set of a seat's player, by local seat.</summary>
    FolvikGame.UI.TSoundKindType VoiceOf(int localSeat);

    /// <summary>The message the table is redrawing for.</summary>
    DataLayerMessage LastMessage { get; }

    /// <summary>The points the score board showed before this trick.</summary>
    int LastScore { get; set; }

    byte TrumpShape { get; }

    byte Level { get; }

    /// <summary>The card-rule switches the table judges by.</summary>
    FolvikGame.Rules.Common.RuleOptions Rules { get; }

    Vector3 GetPlayerElementCenter(int localSeatId);

    /// <summary>Calls <paramref name="call"/> after <paramref name="delaySeconds"/> on the table's clock.</summary>
    void Invoke(string name, Action call, float delaySeconds);

    /// <summary>The counter-bury and pass effects of this hand, removed when the tips reset.</summary>
    List<SceneObject> chaodilist { get; }
}
