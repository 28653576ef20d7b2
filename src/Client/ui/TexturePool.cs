using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>A named holder of one texture that several widgets show.</summary>
public sealed class TexturePool
{
    public readonly string _poolName;

    public TexturePool(string poolName, ITexture? texture)
    {
        _poolName = poolName;
        PoolTex = texture;
    }

    public ITexture? PoolTex { get; set; }

    public void Release() => PoolTex?.Dispose();
}
