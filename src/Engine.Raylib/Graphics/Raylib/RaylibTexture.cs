using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FolvikGame.Engine.Graphics.Raylib;

internal class RaylibTexture : ITexture
{
    public RaylibTexture(Texture2D texture)
    {
        Texture = texture;
        SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    public Texture2D Texture { get; }

    public virtual bool FlipY => false;

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public bool IsDisposed { get; private set; }

    /// <summary>How often its pixels were drawn anew; a frame that draws it as before then shows something else.</summary>
    public int Version { get; private set; }

    public void Touch() => Version++;

    public void Dispose()
    {
        if (!IsDisposed)
        {
            IsDisposed = true;
            Release();
        }
    }

    protected virtual void Release() => UnloadTexture(Texture);
}

internal sealed class RaylibRenderTarget(RenderTexture2D target) : RaylibTexture(target.Texture), IRenderTarget
{
    public RenderTexture2D Target { get; } = target;

    // Render textures are stored bottom row first.
    public override bool FlipY => true;

    protected override void Release() => UnloadRenderTexture(Target);
}
