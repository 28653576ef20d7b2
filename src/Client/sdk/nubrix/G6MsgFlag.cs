/*
 * Names the one message flag, with the value 1.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>Message flags.</summary>
public enum G6MsgFlag
{
    UnReliable = 1,
}
