/*
 * Gives each flag its own bit, so Heavy and Crown combine to 48.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A server's flags.</summary>
public enum TreeNodeFlag
{
    Heavy = 16,
    Crown = 32,
    Fine = 64,
    Unavailable = 128,
}
