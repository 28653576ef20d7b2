/*
 * Checks that layer names and numbers map both ways, with -1 for an unknown name and an empty name
 * for a number out of range.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class LayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("CardsTest", 9)]
    [InlineData("Nope", -1)]
    [InlineData("", -1)]
    public void Names_map_to_numbers(string name, int layer)
    {
        // Each case registers the same pair again, so repeating it must be accepted.
        Layers.Register(9, "CardsTest");
        Assert.Equal(layer, Layers.NameToLayer(name));
        if (layer >= 0)
            Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Out_of_range_numbers_are_refused(int layer)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Register(layer, "X"));
        Assert.Equal("", Layers.LayerToName(layer));
    }
}
