using FolvikGame.Core;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Hall;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The desktop cursor the hall puts up: the client's picture, tip on the pointer, or the system arrow.</summary>
public sealed class HallCursorTests : HallFixture
{
    [Fact]
    public void Started_it_shows_the_packaged_picture_and_a_screen_can_switch_back_to_the_system_arrow()
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        new SceneObject("GHMouseCursor").AddComponent<GHMouseCursor>();
        Step();
        GHMouseCursor cursor = GHMouseCursor.Of(Loop.Root) ?? throw new InvalidOperationException("no cursor");
        Assert.True(cursor.ShowsPicture);
        Assert.Equal(new Vector2(10, 4), Cursor.Hotspot);

        cursor.SetMouseStyle(false);
        Assert.Null(Cursor.Texture);
        cursor.SetMouseStyle(true);
        Assert.True(cursor.ShowsPicture);
    }

    // Where the loop prepares aside the picture is decoded on a pool thread from the cursor's making: it comes up a
    // frame or so later, unless a screen asked for the system arrow meanwhile.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Decoded_aside_the_picture_comes_up_unless_the_arrow_was_asked_meanwhile(bool keepPicture)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        Loop.PrepareAside = true;
        new SceneObject("GHMouseCursor").AddComponent<GHMouseCursor>();
        Step();
        GHMouseCursor cursor = GHMouseCursor.Of(Loop.Root) ?? throw new InvalidOperationException("no cursor");
        if (!keepPicture)
        {
            cursor.SetMouseStyle(false);
        }

        var wait = System.Diagnostics.Stopwatch.StartNew();
        while (cursor.T2d is null && wait.Elapsed.TotalSeconds < 20)
        {
            Thread.Sleep(5);
            Step();
        }

        Assert.NotNull(cursor.T2d);
        Assert.Equal(keepPicture, cursor.ShowsPicture);
        cursor.SetMouseStyle(true);
        Assert.True(cursor.ShowsPicture);
        Assert.Equal(new Vector2(10, 4), Cursor.Hotspot);
    }

    [Fact]
    public void Without_its_picture_the_system_arrow_stays()
    {
        Loop.Paths.StreamingAssetsPath = Directory.CreateTempSubdirectory("folvik-nocursor").FullName;
        try
        {
            new SceneObject("GHMouseCursor").AddComponent<GHMouseCursor>();
            Step();
            GHMouseCursor cursor = GHMouseCursor.Of(Loop.Root) ?? throw new InvalidOperationException("no cursor");
            Assert.False(cursor.ShowsPicture);
            cursor.SetToNewSystemStyle();
            Assert.Null(Cursor.Texture);
            Assert.Equal(Vector2.Zero, Cursor.Hotspot);
        }
        finally
        {
            Directory.Delete(Loop.Paths.StreamingAssetsPath, true);
        }
    }
}
