using System.Collections.Concurrent;

namespace FolvikGame.Engine.Graphics.Raylib;

/// <summary>
/// The driver's textures whose objects were collected undisposed (the asset cache let go of them, a dropped picture):
/// their finalizers hand the release in here, as the driver may be called only on the window's thread, and the next
/// frame releases them there. Once the window has closed nothing is released: its driver went with it.
/// </summary>
internal sealed class OrphanedTextures
{
    private readonly ConcurrentQueue<Action> _releases = new();
    private volatile bool _closed;

    /// <summary>From any thread (a finalizer's): a release for the window's thread.</summary>
    public void Adopt(Action release)
    {
        if (!_closed)
        {
            _releases.Enqueue(release);
        }
    }

    /// <summary>The releases handed in and not yet run.</summary>
    public int Waiting => _releases.Count;

    /// <summary>On the window's thread: runs the releases handed in so far; how many ran.</summary>
    public int ReleaseAll()
    {
        int released = 0;
        while (!_closed && _releases.TryDequeue(out var release))
        {
            release();
            released++;
        }
        return released;
    }

    /// <summary>The window closes: what is handed in from now on, or still waits, is dropped.</summary>
    public void Close()
    {
        _closed = true;
        _releases.Clear();
    }
}
