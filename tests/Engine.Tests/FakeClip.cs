/*
 * Carries one file name, set at creation and fixed afterwards.
 */
namespace FolvikGame.Tests;

public sealed class FakeClip
{
    public required string File { get; init; }
}
