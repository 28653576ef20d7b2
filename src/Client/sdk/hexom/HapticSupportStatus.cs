/*
 * Gives haptic support as a number; -1 is a refusal too, so non-zero does not mean supported.
 */
namespace FolvikGame.Sdk.Hexom;

public enum HapticSupportStatus
{
    InBlackList = -1,
    NotSupport = 0,
    Support = 1,
}
