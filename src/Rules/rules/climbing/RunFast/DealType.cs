/*
 * Numbers the play kinds that CardRulesManage.GetDealType returns as plain ints, with None for an
 * invalid play.
 */
namespace FolvikGame.Rules.Climbing.RunFast;

/// <summary>The play types of RunFast.</summary>
public enum DealType
{
    None = 0,
    One = 1,
    Pair = 2,
    LinkPair = 3,
    Straight = 4,
    Three = 5,
    ThreeAndOne = 6,
    ThreeAndTwo = 7,
    Plane = 8,
    Bomb = 9,
    FourAndThree = 10,
}
