/*
 * Gives each tag its own bit, so Hot and New combine to 5.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A server's tags.</summary>
public enum TreeNodeTag
{
    Hot = 1,
    Recommend = 2,
    New = 4,
    Limited = 8,
    Experience = 16,
}
