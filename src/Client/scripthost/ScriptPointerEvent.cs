namespace FolvikGame.ScriptHost;

/// <summary>A pointer event as a script reads it: where the pointer is on the screen and how far it moved since the last frame.</summary>
public sealed record ScriptPointerEvent(string type, float x, float y, float dx, float dy);
