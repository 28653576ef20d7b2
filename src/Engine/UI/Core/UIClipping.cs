namespace FolvikGame.Engine.UI;

public enum UIClipping
{
    None,

    /// <summary>Clip to the rectangle; widgets inside the soft border fade out.</summary>
    SoftClip,
}
