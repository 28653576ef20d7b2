namespace FolvikGame.Engine;

/// <summary>Resumes after late update and rendering of the current frame.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();

    private WaitEndOfFrame() { }
}
