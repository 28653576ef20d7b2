/*
 * Checks the card atlas from two sides. The layout tests go from card codes to sprite names to
 * cells, and the face tests paint a card into a graphics object that records its texts, so no
 * pixels are read.
 */
using FolvikGame.Engine.UI;
using FolvikGame.Table;

namespace FolvikGame.Tests.Table;

public class CardAtlasTests
{
    [Fact]
    public void Every_card_and_the_back_has_its_own_cell_inside_the_image()
    {
        UIAtlas atlas = CardAtlas.For((FolvikGame.Engine.AppHost?)null);
        var names = CardAtlas.Codes().Select(CardAtlas.SpriteName).Append(CardAtlas.BackSprite).ToList();
        Assert.Equal(55, names.Distinct().Count());
        var cells = names.Select(n => atlas.GetSprite(n)!.Region).ToList();
        Assert.Equal(55, cells.Distinct().Count());
        // A region is x, y, width and height, so X + Z is the cell's right edge and Y + W its far
        // edge down the image.
        Assert.All(cells, r =>
        {
            Assert.Equal(new System.Numerics.Vector2(CardAtlas.CellWidth, CardAtlas.CellHeight), new System.Numerics.Vector2(r.Z, r.W));
            Assert.InRange(r.X + r.Z, 0, CardAtlas.Columns * CardAtlas.CellWidth);
            Assert.InRange(r.Y + r.W, 0, CardAtlas.Rows * CardAtlas.CellHeight);
        });
    }

    /// <summary>
    /// The name carries the code in decimal: 0x11 is 17, so "c17". Rank 14 in 0x1E, suit 5 in 0x51
    /// and a bare 13 are no cards.
    /// </summary>
    [Theory]
    [InlineData(0x11, "c17")]
    [InlineData(0x4D, "c77")]
    [InlineData(14, "c14")]
    [InlineData(15, "c15")]
    [InlineData(0, "back")]
    [InlineData(0x1E, "back")]
    [InlineData(0x51, "back")]
    [InlineData(13, "back")]
    public void A_card_code_names_its_sprite_and_anything_else_the_back(int code, string sprite) =>
        Assert.Equal(sprite, CardAtlas.SpriteName(code));
}

public class CardAtlasJokerFaceTests
{
    private static List<string> TextsOf(int code)
    {
        var g = new TextRecordingGraphics();
        CardAtlas.PaintFace(g, new FolvikGame.Engine.Rect(0, 0, CardAtlas.CellWidth, CardAtlas.CellHeight), code);
        return g.Texts;
    }

    [Theory]
    [InlineData(14, "小王")]
    [InlineData(15, "大王")]
    public void A_joker_reads_the_name_of_its_sprite_and_no_latin_word(int code, string name)
    {
        List<string> texts = TextsOf(code);
        Assert.Equal(name, UpCardSprite.JokerName(new FolvikGame.Model.UpCard { m_Shape = 0, m_Number = (byte)code }));
        // Distinct drops repeats, so a name painted twice, whole or character by character, still
        // reads once.
        Assert.Equal(name, string.Concat(texts.Distinct()));
        Assert.DoesNotContain(texts, t => t.Any(char.IsAsciiLetter));
    }

    /// <summary>
    /// The low hex digit is the rank: C is 12, the queen.
    /// </summary>
    [Fact]
    public void A_suited_face_keeps_its_rank_index() => Assert.Contains("Q", TextsOf(0x2C));
}
