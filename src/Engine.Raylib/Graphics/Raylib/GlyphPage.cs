/*
 * Holds one square texture of glyph coverage: Create makes it blank and picks one of two pixel
 * layouts by whether the GL calls for swizzling were found, and Upload writes a box in that
 * layout. GlSwizzle's settings stay with the texture, so they are made once, at creation.
 * Creating, uploading and disposing all need the thread that owns the live GL context.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FolvikGame.Engine.Graphics.Raylib;

/// <summary>
/// One fixed-size page of glyph coverage on the GPU. Where the driver can swizzle, the page keeps one byte a
/// pixel and samples as white with the coverage for alpha; otherwise it keeps white-and-alpha pairs.
/// </summary>
internal sealed unsafe class GlyphPage : IDisposable
{
    /// <summary>
    /// Fixed at creation, as the texture's format is: 1 for coverage alone, 2 for white and
    /// coverage.
    /// </summary>
    private readonly int _bytesPerPixel;
    private bool _loaded;

    private GlyphPage(Texture2D texture, int bytesPerPixel)
    {
        Texture = texture;
        _bytesPerPixel = bytesPerPixel;
        _loaded = true;
    }

    public Texture2D Texture { get; }

    public static GlyphPage Create(int size)
    {
        bool single = GlSwizzle.Available;
        int bpp = single ? 1 : 2;
        // Zeroed, so the page shows nothing where no glyph was uploaded; a size of 512 takes
        // 262,144 bytes, or twice that with pairs.
        void* blank = NativeMemory.AllocZeroed((nuint)(size * size * bpp));
        try
        {
            var image = new Image
            {
                Data = blank,
                Width = size,
                Height = size,
                Mipmaps = 1,
                Format = single ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha,
            };
            Texture2D texture = LoadTextureFromImage(image);
            if (single)
            {
                GlSwizzle.WhiteWithRedAlpha(texture.Id);
            }
            SetTextureFilter(texture, TextureFilter.Bilinear);
            return new GlyphPage(texture, bpp);
        }
        finally
        {
            // The pixels were copied to the GPU by the load, so the buffer is freed here, also
            // when a call above throws.
            NativeMemory.Free(blank);
        }
    }

    /// <summary>Uploads one glyph's coverage (one byte a pixel, rows packed) into its box.</summary>
    public void Upload(Rectangle box, byte* coverage, ref byte[] staging)
    {
        int w = (int)box.Width, h = (int)box.Height;
        if (_bytesPerPixel == 1)
        {
            UpdateTextureRec(Texture, box, coverage);
            return;
        }
        int needed = w * h * 2;
        // The caller keeps the buffer between uploads, and it only grows: a 10 by 12 glyph needs
        // 240 bytes, and a larger array is handed back through the ref.
        if (staging.Length < needed)
        {
            staging = new byte[needed];
        }
        for (int i = 0; i < w * h; i++)
        {
            // Coverage 128 becomes the pair 255, 128: white at about half alpha.
            staging[i * 2] = 255;
            staging[i * 2 + 1] = coverage[i];
        }
        fixed (byte* p = staging)
        {
            UpdateTextureRec(Texture, box, p);
        }
    }

    public void Dispose()
    {
        // A second Dispose does nothing, so the texture is not unloaded twice.
        if (_loaded)
        {
            UnloadTexture(Texture);
            _loaded = false;
        }
    }

    /// <summary>Texture swizzle through the platform's GL library, looked up once.</summary>
    private static class GlSwizzle
    {
        private const int Texture2D = 0x0DE1;
        private const int SwizzleR = 0x8E42;
        private const int One = 1;
        private const int Red = 0x1903;

        private static readonly delegate* unmanaged<int, uint, void> BindTexture;
        private static readonly delegate* unmanaged<int, int, int, void> TexParameteri;

        static GlSwizzle()
        {
            string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
                : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
                : ["libGL.so.1", "libGL.so"];
            // The first library that exports both functions wins; if none does, both pointers stay
            // null and Available is false.
            foreach (string name in names)
            {
                if (NativeLibrary.TryLoad(name, out IntPtr lib)
                    && NativeLibrary.TryGetExport(lib, "glBindTexture", out IntPtr bind)
                    && NativeLibrary.TryGetExport(lib, "glTexParameteri", out IntPtr param))
                {
                    BindTexture = (delegate* unmanaged<int, uint, void>)bind;
                    TexParameteri = (delegate* unmanaged<int, int, int, void>)param;
                    return;
                }
            }
            EngineLog.Warning("GL library not found; glyph pages keep two bytes a pixel.");
        }

        public static bool Available => BindTexture != null && TexParameteri != null;

        public static void WhiteWithRedAlpha(uint texture)
        {
            // Texture parameters apply to the bound texture, so it is bound first and unbound at
            // the end. Red, green and blue then read as one, and alpha reads the stored byte.
            BindTexture(Texture2D, texture);
            TexParameteri(Texture2D, SwizzleR, One);
            TexParameteri(Texture2D, SwizzleR + 1, One);
            TexParameteri(Texture2D, SwizzleR + 2, One);
            TexParameteri(Texture2D, SwizzleR + 3, Red);
            BindTexture(Texture2D, 0);
        }
    }
}
