namespace FolvikGame.Platform.Video;

/// <summary>What the loop's video players take every clip to be; one per loop, in its services.</summary>
public sealed class VideoSettings
{
    /// <summary>Length every clip is taken to have; 0 by default.</summary>
    public float ClipSeconds { get; set; }
}
