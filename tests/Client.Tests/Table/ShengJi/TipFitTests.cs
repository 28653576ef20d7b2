using System.Numerics;
using FolvikGame.Table.ShengJi;
using Xunit;

namespace FolvikGame.Tests.Table.ShengJi;

public sealed class TipFitTests
{
    // Boxes as (left, right) on a screen from -640 to 640, kept 16 from each edge.
    [Theory]
    [InlineData(-100f, 100f, 0f)]
    [InlineData(355f, 895f, -271f)]
    [InlineData(-700f, -160f, 76f)]
    [InlineData(-624f, 624f, 0f)]
    [InlineData(-700f, 700f, 0f)]
    [InlineData(0f, 1400f, -700f)]
    public void A_tip_slides_just_inside_the_screen(float left, float right, float shift)
    {
        Assert.Equal(shift, TipFit.ShiftX(new Vector4(left, -30, right, 30), new Vector4(-640, -360, 640, 360)), 3);
    }
}
