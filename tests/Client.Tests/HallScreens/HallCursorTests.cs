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
