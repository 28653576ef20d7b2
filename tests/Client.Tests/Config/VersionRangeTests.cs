/*
 * Pins how Ver parses one version and how Range and Ranges find version spans in free text. Ver
 * needs three numbers and throws otherwise. Range needs one span in its text, while Ranges
 * collects several and may end up empty.
 */
using FolvikGame.Core.Versions;
using Range = FolvikGame.Core.Versions.Range;

namespace FolvikGame.Tests.Config;

/// <summary>Versions and version ranges as configuration texts give them.</summary>
public sealed class VersionRangeTests
{
    /// <summary>
    /// Words after the third number are split at dots and dashes and shown joined by dashes, so
    /// "rc.2" becomes "rc-2" and a fourth number is just a suffix.
    /// </summary>
    [Theory]
    [InlineData(" 4.7.0", "4.7.0", new string[0])]
    [InlineData("4.7.0-rc.2", "4.7.0-rc-2", new[] { "rc", "2" })]
    [InlineData("4.7.0.12", "4.7.0-12", new[] { "12" })]
    [InlineData("4.7.0abc", "4.7.0-abc", new[] { "abc" })]
    public void A_version_reads_its_numbers_and_suffix_words(string text, string shown, string[] suffixes)
    {
        var v = new Ver(text);
        Assert.Equal(shown, v.ToString());
        Assert.Equal(suffixes, v.Suffixes);
        // Suffixes play no part in comparing.
        Assert.True(v.Equals(new Ver(4, 7, 0)) && v <= new Ver(4, 7, 0) && new Ver(4, 7, 0) <= v);
    }

    [Theory]
    [InlineData("4.7")]
    [InlineData("v4.7.0")]
    [InlineData("4.7.99999999999")]
    public void A_version_that_is_not_x_y_z_fails(string text)
    {
        // Two exception types are accepted because 99999999999 has the right shape but exceeds an
        // int, while "4.7" already fails on its shape.
        Exception e = Record.Exception(() => new Ver(text));
        Assert.True(e is ArgumentException { Message: "X.Y.Z part is illegal" } or OverflowException, e?.ToString());
    }

    [Theory]
    [InlineData("4.7", "4.7.0", true)]
    [InlineData("4.7", "4.7.99", true)]
    [InlineData("4.7", "4.8.0", false)]
    [InlineData("4.0 ~ 4.7.0", "4.7.0", true)]
    [InlineData("4.0 ~ 4.7.0", "4.7.1", false)]
    [InlineData("4.7—5", "5.3.0", true)]
    [InlineData("4.7 4.9", "4.9.5", true)]
    [InlineData("4.7 4.9", "4.8.0", false)]
    [InlineData("4.7-", "4.7.3", true)]
    [InlineData("4.7-", "4.8.0", false)]
    [InlineData("1.2.3.4", "1.2.3", true)]
    [InlineData("1.2.3.4", "4.5.6", true)]
    [InlineData("1.2.3.4", "1.2.4", false)]
    [InlineData("words only", "4.7.0", false)]
    public void Ranges_hold_the_versions_their_text_names(string text, string version, bool holds) =>
        Assert.Equal(holds, new Ranges(text).In(new Ver(version)));

    /// <summary>
    /// Open end parts are written as 99, although the comparison uses int.MaxValue, as the message
    /// for "5-4" shows.
    /// </summary>
    [Theory]
    [InlineData("4.5-4.7, 5", "4.5.0 - 4.7.99, 5.0.0 - 5.99.99")]
    [InlineData("1.2.3.4", "1.2.3 - 1.2.3, 4.0.0 - 4.99.99")]
    [InlineData("none", "")]
    public void Ranges_read_back_as_their_text_form(string text, string shown) => Assert.Equal(shown, new Ranges(text).ToString());

    [Fact]
    public void A_range_that_runs_backwards_or_a_text_without_one_fails_with_its_reason()
    {
        Assert.Equal("Start version (5.0.0) is greater than end version (4.2147483647.2147483647)", Assert.Throws<ArgumentException>(() => new Ranges("5-4")).Message);
        Assert.Equal("\"beta\" is not a valid version range", Assert.Throws<ArgumentException>(() => new Range("beta")).Message);
        Assert.Equal("4.5.0 - 4.5.99", new Range("from 4.5 on").ToString());
        // A default value has run no constructor and must still act as an empty list.
        Assert.False(default(Ranges).In(new Ver(4, 7, 0)));
        Assert.Equal("", default(Ranges).ToString());
    }
}
