namespace FolvikGame.Table;

/// <summary>
/// A chat bubble frame's anchor to a seat's panel root: the relative place across (<see cref="Across"/>) and up
/// (<see cref="Up"/>) on the root that its sides count from, the four offsets in pixels, and whether a longer
/// text grows it to the left.
/// </summary>
public sealed record BubbleAnchor(float Across, int Left, int Right, float Up, int Bottom, int Top, bool GrowsLeft);
