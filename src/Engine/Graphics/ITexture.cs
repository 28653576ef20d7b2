namespace FolvikGame.Engine;

/// <summary>An image loaded by a drawing back end.</summary>
public interface ITexture : IDisposable
{
    int Width { get; }
    int Height { get; }
    bool IsDisposed { get; }
}

/// <summary>A texture that can be drawn into.</summary>
public interface IRenderTarget : ITexture
{
}
