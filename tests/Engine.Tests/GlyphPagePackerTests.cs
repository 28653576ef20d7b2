/*
 * Checks that GlyphPagePacker places boxes inside square pages without overlap, opening a page
 * only when a box needs one. The tests ask for boxes through TryPlace and compare the returned
 * page, position and new-page flag with PageCount.
 */
using FolvikGame.Engine;
using Xunit;

namespace FolvikGame.Tests;

public sealed class GlyphPagePackerTests
{
    [Fact]
    public void BoxesNeverOverlapOrLeaveTheirPage()
    {
        var packer = new GlyphPagePacker(256);
        var placed = new List<(int Page, int X, int Y, int W, int H)>();
        // The fixed seed gives the same boxes on each run, so a failure can be repeated.
        var rng = new Random(7);
        int opened = 0;
        for (int i = 0; i < 400; i++)
        {
            int w = rng.Next(1, 70), h = rng.Next(1, 70);
            Assert.True(packer.TryPlace(w, h, out int page, out int x, out int y, out bool newPage));
            if (newPage)
            {
                opened++;
                // Pages are numbered from 0 in the order they open.
                Assert.Equal(opened - 1, page);
            }
            Assert.InRange(x + w, 1, 256);
            Assert.InRange(y + h, 1, 256);
            foreach (var p in placed)
            {
                // Two boxes on one page are apart when one ends at or before the other's start on
                // either axis; touching edges are allowed.
                bool apart = p.Page != page || x >= p.X + p.W || p.X >= x + w || y >= p.Y + p.H || p.Y >= y + h;
                Assert.True(apart, $"box {i} overlaps an earlier one");
            }
            placed.Add((page, x, y, w, h));
        }
        Assert.Equal(opened, packer.PageCount);
        Assert.True(packer.PageCount > 1);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(257, 10)]
    [InlineData(10, 257)]
    public void ABoxThatCanNeverFitIsRefusedWithoutOpeningAPage(int w, int h)
    {
        var packer = new GlyphPagePacker(256);
        Assert.False(packer.TryPlace(w, h, out _, out _, out _, out _));
        Assert.Equal(0, packer.PageCount);
    }

    [Fact]
    public void AFullPageOpensTheNextOneAtItsOrigin()
    {
        // Without a gutter, four 32 by 32 boxes fill the 64 by 64 page exactly, so the fifth must
        // open page 1.
        var packer = new GlyphPagePacker(64, gutter: 0);
        for (int i = 0; i < 4; i++)
        {
            Assert.True(packer.TryPlace(32, 32, out int page, out _, out _, out _));
            Assert.Equal(0, page);
        }
        Assert.True(packer.TryPlace(32, 32, out int next, out int x, out int y, out bool opened));
        Assert.Equal((1, 0, 0, true), (next, x, y, opened));
    }
}
