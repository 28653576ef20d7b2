using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FolvikGame.Engine.Graphics.Raylib;

internal class RaylibTexture : ITexture
{
    private readonly OrphanedTextures? _orphans;

    /// <summary>A texture the driver made (its filter set by the maker); collected undisposed, its release goes to <paramref name="orphans"/>.</summary>
    public RaylibTexture(Texture2D texture, OrphanedTextures? orphans = null)
    {
        Texture = texture;
        _orphans = orphans;
    }

    // Collected undisposed (let go by a cache with no one else holding it): the driver's texture would stay behind
    // for good; it is released on the window's thread in its next frame.
    ~RaylibTexture()
    {
        if (!IsDisposed)
        {
            _orphans?.Adopt(ReleaseLater());
        }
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
            GC.SuppressFinalize(this);
        }
    }

    protected virtual void Release() => UnloadTexture(Texture);

    /// <summary>The release of the driver's texture, to run later on the window's thread.</summary>
    protected virtual Action ReleaseLater()
    {
        Texture2D texture = Texture;
        return () => UnloadTexture(texture);
    }
}

internal sealed class RaylibRenderTarget(RenderTexture2D target, OrphanedTextures? orphans = null) : RaylibTexture(target.Texture, orphans), IRenderTarget
{
    public RenderTexture2D Target { get; } = target;

    protected override Action ReleaseLater()
    {
        RenderTexture2D kept = Target;
        return () => UnloadRenderTexture(kept);
    }

    // Render textures are stored bottom row first.
    public override bool FlipY => true;

    protected override void Release() => UnloadRenderTexture(Target);
}
