/*
 * Pins down small conversions around the hall: login platform to account platform, zero-terminated
 * bytes to text, and the version number. Readings also ties HubrixText.Reads to GetString, as each
 * pair that Reads accepts must be what GetString returns.
 */
using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;

namespace FolvikGame.Tests;

public class HallHelperTests : ClientTestBase
{
    /// <summary>
    /// PCLogin appears with both flag values because the flag decides its result: Tallyx when set,
    /// Pembo when not.
    /// </summary>
    [Theory]
    [InlineData(ZephrelPlatform.Tallyx, false, HubrixPlatform.Tallyx)]
    [InlineData(ZephrelPlatform.Pembo, true, HubrixPlatform.Pembo)]
    [InlineData(ZephrelPlatform.PCLogin, true, HubrixPlatform.Tallyx)]
    [InlineData(ZephrelPlatform.PCLogin, false, HubrixPlatform.Pembo)]
    [InlineData(ZephrelPlatform.Guest, false, HubrixPlatform.Guest)]
    [InlineData(ZephrelPlatform.AutoLogin, false, HubrixPlatform.NotSpecified)]
    [InlineData(ZephrelPlatform.QRTallyx, true, HubrixPlatform.NotSpecified)]
    public void A_login_platform_maps_to_the_halls_account_platform(ZephrelPlatform platform, bool pcTallyx, HubrixPlatform expected)
    {
        Loop.Root.Get<LoginFacts>().IsPCTLXLogin = pcTallyx;
        try
        {
            Assert.Equal(expected, Helper.ToHubrixPlatform(Loop.Root, platform));
        }
        finally
        {
            // The flag is put back even when the assertion throws, so it cannot carry over into
            // another case.
            Loop.Root.Get<LoginFacts>().IsPCTLXLogin = false;
        }
    }

    /// <summary>
    /// Start 3 in "ab\0cd" lies past the zero and reads "cd". A start beyond the end, such as 5 in
    /// two bytes, or below zero gives empty text instead of throwing.
    /// </summary>
    public static TheoryData<byte[]?, int, string> Texts => new()
    {
        { null, 0, "" },
        { "ab\0cd"u8.ToArray(), 0, "ab" },
        { "ab\0cd"u8.ToArray(), 3, "cd" },
        { "名字"u8.ToArray(), 0, "名字" },
        { "ab"u8.ToArray(), 5, "" },
        { "ab"u8.ToArray(), -1, "" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_byte_field_reads_as_text_up_to_its_first_zero(byte[]? bytes, int start, string expected) =>
        Assert.Equal(expected, HubrixWrapper.GetString(bytes, start));

    public static TheoryData<byte[]?, string, bool> Readings => new()
    {
        { null, "", true },
        { "ab\0cd"u8.ToArray(), "ab", true },
        { "ab\0cd"u8.ToArray(), "ab\0cd", false },
        { "名字"u8.ToArray(), "名字", true },
        { "名字"u8.ToArray(), "名", false },
        { "ab"u8.ToArray(), "ba", false },
        // Bytes that are not UTF-8 read as a replacement character, which is never taken for them.
        { new byte[] { 0xFF }, "\uFFFD", false },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void A_byte_field_is_known_to_read_as_a_text_without_reading_it(byte[]? bytes, string text, bool reads)
    {
        // Reads needs the whole text up to the zero: a mere beginning such as 名 of 名字 is refused.
        Assert.Equal(reads, HubrixText.Reads(bytes, text));
        if (reads)
        {
            Assert.Equal(text, HubrixWrapper.GetString(bytes));
        }
    }

    [Fact]
    public void The_version_number_of_4_7_0_is_47000() => Assert.Equal(47_000, HubrixWrapper.VERSION);
}
