namespace FolvikGame.Engine;

/// <summary>
/// The loop's counts of the tree's changes since it began: objects whose active-in-hierarchy flipped, objects and
/// components made, and the other edits (a component come live or gone, an object moved to another parent or place).
/// What gathered a list from the tree tells by two of them whether the tree changed between, and how.
/// </summary>
internal readonly record struct TreeChanges(int Flips, int Makings, int Edits);
