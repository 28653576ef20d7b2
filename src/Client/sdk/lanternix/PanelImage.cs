using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// A picture a page asked to show in a panel, handed to the game's texture delegate as a texture: the toolkit
/// uploads it when the target draws, so nothing of the drawing back end is made before then.
/// </summary>
public sealed class PanelImage(DecodedImage image) : ITexture
{
    public DecodedImage Image { get; } = image;

    public int Width => Image.Width;

    public int Height => Image.Height;

    public bool IsDisposed => false;

    public void Dispose()
    {
    }
}
