using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>A corner of a drawn triangle: position in design units, texture coordinate (0..1) and colour.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);
