/*
 * Checks that a custom cursor picture and the system cursor replace each other. The constructor
 * installs a recording input source into the static Input, and Dispose resets Input so that later
 * tests do not inherit it. Cursor.Draw takes the pointer position that Input.BeginFrame last
 * polled, so a scripted move needs a frame begun before it shows in the drawing.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Tests.UI;

namespace FolvikGame.Tests.Platform;

/// <summary>The cursor picture: drawn with its hotspot on the pointer while the system cursor hides.</summary>
public sealed class CursorTests : IDisposable
{
    private sealed class Source : IInputSource
    {
        /// <summary>
        /// Scripted moves reach Input only through Poll, which hands the snapshot on to this
        /// script.
        /// </summary>
        public readonly ScriptedInput Script = new();
        /// <summary>
        /// Keeps the calls in order, so a test sees repeated or missing switches as well as the
        /// final state.
        /// </summary>
        public readonly List<bool> SystemShown = new();

        public string Clipboard { get; set; } = string.Empty;

        public void Poll(InputSnapshot state) => Script.Poll(state);

        public void ShowSystemCursor(bool show) => SystemShown.Add(show);
    }

    private readonly Source _source = new();
    private readonly CaptureGraphics _graphics = new();

    public CursorTests() => FolvikGame.Engine.Input.Reset(_source);

    public void Dispose() => FolvikGame.Engine.Input.Reset();

    [Fact]
    public void The_picture_sits_with_its_hotspot_on_the_pointer_and_the_system_cursor_comes_back_without_it()
    {
        ITexture picture = _graphics.CreateTexture(32, 32, new byte[32 * 32 * 4]);
        _source.Script.MoveTo(200, 100);
        FolvikGame.Engine.Input.BeginFrame(ViewTransform.Identity);

        Cursor.SetCursor(picture, new Vector2(10, 4), CursorMode.Auto);
        Cursor.Draw(_graphics);
        // The hotspot is subtracted from the pointer: 200 - 10 = 190 and 100 - 4 = 96, with the
        // picture's own size kept.
        Assert.Equal((picture, new Rect(190, 96, 32, 32)), Assert.Single(_graphics.Pictures));

        Cursor.SetCursor(null, new Vector2(10, 4), CursorMode.Auto);
        Cursor.Draw(_graphics);
        // Still the one picture from the first draw, so drawing without a cursor picture added
        // nothing.
        Assert.Single(_graphics.Pictures);
        Assert.Equal([false, true], _source.SystemShown);
    }

    [Fact]
    public void A_disposed_picture_leaves_the_system_cursor()
    {
        ITexture picture = _graphics.CreateTexture(8, 8, new byte[8 * 8 * 4]);
        picture.Dispose();
        Cursor.SetCursor(picture, Vector2.Zero, CursorMode.Auto);
        Assert.Null(Cursor.Texture);
        // The refused picture never hid the system cursor, so the only call is the one that shows
        // it.
        Assert.Equal([true], _source.SystemShown);
    }
}
