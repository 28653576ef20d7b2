/*
 * Names the display states TreasureDiggingNodeParam.Fill picks between for a progress node.
 */
namespace FolvikGame.Activities.Events;

public enum TreasureDiggingNodeState
{
    NormalNode = 0,
    NormalReward = 1,
    CanGetReward = 2,
    DidGetReward = 3,
}
