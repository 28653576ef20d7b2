/*
 * Checks how the release of driver textures passes from whatever thread lets go of one, the
 * finalizer's included, to the thread that calls ReleaseAll. Adopt only stores a release,
 * ReleaseAll runs and removes those stored and returns their number, and after Close none is run
 * or kept.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using FolvikGame.Engine.Graphics.Raylib;
using Raylib_cs;

namespace FolvikGame.Tests;

public sealed class OrphanedTexturesTests
{
    [Fact]
    public void Releases_handed_in_from_other_threads_run_once_each_on_the_thread_that_takes_them_and_none_once_the_window_closed()
    {
        var orphans = new OrphanedTextures();
        var ran = new ConcurrentQueue<(int Texture, int Thread)>();
        // The order in which the parallel calls arrive is open, so the numbers are sorted before
        // they are compared.
        Parallel.For(0, 8, i => orphans.Adopt(() => ran.Enqueue((i, Environment.CurrentManagedThreadId))));
        Assert.Empty(ran);

        Assert.Equal(8, orphans.ReleaseAll());
        Assert.Equal(Enumerable.Range(0, 8), ran.Select(r => r.Texture).Order());
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        Assert.Equal(0, orphans.ReleaseAll());

        // Release 98 is waiting when Close comes and 99 arrives after it; neither may run, so the
        // total stays at 8.
        orphans.Adopt(() => ran.Enqueue((98, 0)));
        orphans.Close();
        orphans.Adopt(() => ran.Enqueue((99, 0)));
        Assert.Equal(0, orphans.ReleaseAll());
        Assert.Equal(0, orphans.Waiting);
        Assert.Equal(8, ran.Count);
    }

    [Fact]
    public void A_texture_collected_undisposed_hands_the_release_of_the_drivers_texture_in()
    {
        var orphans = new OrphanedTextures();
        // Made in a separate method that is not inlined, so no reference left in this frame keeps
        // the texture alive.
        Drop(orphans);
        for (int i = 0; i < 5 && orphans.Waiting == 0; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.Equal(1, orphans.Waiting);
    }

    // A texture no one holds once this returns, as the asset cache leaves one it let go of.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Drop(OrphanedTextures orphans) => _ = new RaylibTexture(new Texture2D { Id = 7, Width = 4, Height = 4 }, orphans);
}
