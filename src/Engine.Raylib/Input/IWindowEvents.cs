using System.Numerics;
using Raylib_cs;

namespace FolvikGame.Engine;

/// <summary>
/// The window library's input as the input source reads it. A read starts by forgetting what the last one queued
/// (keys pressed, characters, the wheel, which buttons were down before) and then takes every event the display has
/// sent since; a waiting read first blocks until there is one or it is woken.
/// </summary>
internal interface IWindowEvents
{
    /// <summary>Reads the events queued now.</summary>
    void Read();

    /// <summary>Whether <see cref="ReadWaiting"/> can block: the library's wake was found.</summary>
    bool CanWait { get; }

    /// <summary>Blocks until the display sends an event or <see cref="Wake"/> is called, then reads as <see cref="Read"/> does.</summary>
    void ReadWaiting();

    /// <summary>Ends a <see cref="ReadWaiting"/> in progress, or the next one at once; from any thread.</summary>
    void Wake();

    /// <summary>Whether <see cref="Await"/> can wait on the display's connection itself.</summary>
    bool CanAwait => false;

    /// <summary>Waits up to <paramref name="seconds"/> until the display has sent events, reading none; true when it has.</summary>
    bool Await(double seconds) => true;

    Vector2 MousePosition { get; }

    Vector2 ScreenSize { get; }

    bool IsButtonDown(MouseButton button);

    /// <summary>The button went down in the last read (and was not already down before it).</summary>
    bool IsButtonPressed(MouseButton button);

    /// <summary>The button went down at any event since the mark was last taken, though released again; clears the mark.</summary>
    bool TakeTap(MouseButton button);

    float WheelMove { get; }

    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key the last read queued, 0 once they are all taken.</summary>
    int NextKey();

    /// <summary>The next character the last read queued, 0 once they are all taken.</summary>
    int NextChar();
}
