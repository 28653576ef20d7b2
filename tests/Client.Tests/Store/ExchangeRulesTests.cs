/*
 * Calls the exchange's rules directly, with no hall or window behind them. Complete gives a valid
 * set of details, and a test spoils one field of it or sends the set through its Base64 form and
 * the form body. Store builds a small configuration for the question of whether the exchange is
 * offered, which also takes a function telling how many of an item the player holds.
 */
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Exchange;
using FolvikGame.Store.Exchange;

namespace FolvikGame.Tests.Store;

/// <summary>The prize exchange's pure rules: the delivery details' checks, their wire form and whether the exchange is offered.</summary>
public sealed class ExchangeRulesTests
{
    /// <summary>
    /// The eighteenth character is checked against the other seventeen, weighted and summed modulo
    /// 11. For 11010519491231002 the sum is 167, which leaves 2 and calls for X; for
    /// 44052418800101001 it is 195, which leaves 8 and calls for 4. Fifteen digits carry a
    /// two-digit year and no check character.
    /// </summary>
    [Theory]
    [InlineData("11010519491231002X", true)]
    [InlineData("11010519491231002x", true)]
    [InlineData("110105194912310021", false)] // wrong check digit
    [InlineData("440524188001010014", true)]
    [InlineData("44052418800101001X", false)] // check value is a digit, not 10
    [InlineData("110105194902300021", false)] // 30 February
    [InlineData("110105491231002", true)]     // 15 digits, born 1949
    [InlineData("110105491331002", false)]    // month 13
    [InlineData("090105491231002", false)]    // region below 10
    [InlineData("1101051949123100", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Identity_card_numbers_need_a_region_a_real_birth_date_and_their_check_character(string? card, bool valid) =>
        Assert.Equal(valid, PersonalInfo.Validator.IDCard(card));

    /// <summary>
    /// Three characters stay in front and four behind: 18 - 7 = 11 stars, or 15 - 7 = 8 after
    /// trimming. A text of seven would be shown whole that way, so it is starred throughout.
    /// </summary>
    [Theory]
    [InlineData("11010519491231002X", "110***********002X")]
    [InlineData("110105491231002", "110********1002")]
    [InlineData(" 110105491231002 ", "110********1002")]
    [InlineData("1234567", "*******")]
    [InlineData(null, "")]
    public void A_shown_identity_card_keeps_only_its_ends(string? card, string shown) =>
        Assert.Equal(shown, PersonalInfo.MaskIDCard(card));

    /// <summary>
    /// U+0663 is a digit to Unicode but not to ASCII, and a pattern ending in $ would let the
    /// trailing line break through. The number starts at 10000 and 4294967296 is one past the
    /// largest 32-bit unsigned value.
    /// </summary>
    [Theory]
    [InlineData("phone", "13800138000", true)]
    [InlineData("phone", "1380013800", false)]
    [InlineData("phone", "23800138000", false)]
    [InlineData("phone", "138001380001", false)]
    [InlineData("phone", "13800138000\n", false)]
    [InlineData("phone", "1380013800\u0663", false)]
    [InlineData("pembo", "10000", true)]
    [InlineData("pembo", " 10000 ", true)]
    [InlineData("pembo", "9999", false)]
    [InlineData("pembo", "4294967296", false)]
    [InlineData("pembo", "-10000", false)]
    [InlineData("postal", "100080", true)]
    [InlineData("postal", "10008", false)]
    [InlineData("postal", "10008a", false)]
    [InlineData("name", 30, true)]
    [InlineData("name", 31, false)]
    [InlineData("address", 120, true)]
    [InlineData("address", 121, false)]
    public void The_field_checks_bound_phones_numbers_codes_and_byte_lengths(string field, object value, bool valid)
    {
        // An int in a row is a count of Chinese characters, as an attribute cannot build a string.
        string text = value is int chinese ? new string('张', chinese) : (string)value;
        bool got = field switch
        {
            "phone" => PersonalInfo.Validator.Phone(text),
            "pembo" => PersonalInfo.Validator.PemboNum(text),
            "postal" => PersonalInfo.Validator.Postal(text),
            "name" => PersonalInfo.Validator.Name(text),
            _ => PersonalInfo.Validator.Address(text),
        };
        Assert.Equal(valid, got);
    }

    /// <summary>
    /// Returns a new object on each call, so a test may spoil its copy and still compare with a
    /// valid one.
    /// </summary>
    private static PersonalInfo Complete() => new()
    {
        Name = "张三", IDCard = "11010519491231002X", Phone = "13800138000", Address = "北京市海淀区一号", Postal = "100080", PemboNum = "123456",
    };

    [Theory]
    [InlineData("Name", " ", "姓名必须填写")]
    [InlineData("IDCard", null, "身份证号码必须填写")]
    [InlineData("PemboNum", "", "Pembo号必须填写")]
    [InlineData("IDCard", "110105194912310021", "身份证号格式不正确")]
    [InlineData("Phone", "12345", "电话号码格式不正确")]
    [InlineData("Postal", "1000800", "邮政编码格式不正确")]
    [InlineData("PemboNum", "9999", "Pembo号格式不正确")]
    [InlineData("Address", null, "地址必须填写")]
    public void Validation_names_the_first_failing_field(string field, string? value, string message)
    {
        var info = Complete();
        // GetField finds public fields alone: for a property it gives null and the row breaks
        // here.
        typeof(PersonalInfo).GetField(field)!.SetValue(info, value);

        Assert.Equal(new PersonalInfo.ValidateResult(false, message), info.Validate());
        // The untouched set passes, so the message above comes from the one changed field.
        Assert.Equal(new PersonalInfo.ValidateResult(true, null), Complete().Validate());
    }

    [Fact]
    public void The_wire_form_round_trips_with_its_nulls_and_refuses_a_form_missing_a_key()
    {
        var info = Complete();
        info.Postal = null;

        var back = PersonalInfo.FromBase64(info.GetBase64());

        Assert.Equal((info.Name, info.IDCard, info.Phone, info.Address, (string?)null, info.PemboNum), (back.Name, back.IDCard, back.Phone, back.Address, back.Postal, back.PemboNum));
        // Assert.Throws wants this exact type, so a JSON exception escaping from the parser would
        // fail the test.
        Assert.Throws<FormatException>(() => PersonalInfo.FromBase64(Convert.ToBase64String("{\"name\":\"a\"}"u8.ToArray())));
        Assert.Throws<FormatException>(() => PersonalInfo.FromBase64("not base64!"));
        Assert.DoesNotContain("张三", info.ToString());
    }

    [Fact]
    public void The_stored_details_are_escaped_in_the_form_body_so_a_plus_survives()
    {
        // This name's Base64 carries "+" and "/", which a form body would otherwise turn into a blank and a break.
        var info = Complete();
        info.Name = "~~~>>>";
        string base64 = info.GetBase64();
        // Without a plus in the Base64, the check on the body below would prove nothing.
        Assert.Contains('+', base64);

        string body = Adapter.RegisterInfoPutBody(info);

        Assert.DoesNotContain('+', body);
        Assert.Equal(base64, Uri.UnescapeDataString(body["cmd=102&info=".Length..]));
    }

    /// <summary>
    /// Null versions leave out Available altogether. Entries are numbered from 1 and cost 10 of
    /// their own ticket.
    /// </summary>
    private static StoreConfig Store(string? versions, int show, params int[] tickets) => new()
    {
        ShowExchange = show,
        Exchange = new Root
        {
            Available = versions is null ? null : new FolvikGame.Core.Config.Exchange.Available { VersionsText = new CfgTextOnly { Text = versions } },
            Entries = tickets.Select((t, i) => new Entry { ID = i + 1, UseItemID = t, UseItemCount = 10 }).ToArray(),
        },
    };

    /// <summary>
    /// The rows hold while the client's version lies inside 4.5-9 and outside 3.0-4.6. Tickets are
    /// held of the second entry's kind alone, so a match on a later entry is enough.
    /// </summary>
    [Theory]
    [InlineData("4.5-9", 1, 0, true)]
    [InlineData("4.5-9", 0, 1, true)]      // one ticket, though ten are needed
    [InlineData("4.5-9", 0, 0, false)]
    [InlineData("3.0-4.6", 1, 5, false)]   // this version not listed hides even a switched-on exchange
    [InlineData(null, 1, 5, false)]
    [InlineData("9-3", 1, 5, false)]       // an unreadable range
    public void The_exchange_is_offered_to_listed_versions_with_the_switch_or_a_ticket_held(string? versions, int show, int held, bool offered) =>
        Assert.Equal(offered, FolvikGame.Store.Exchange.Available.Is(Store(versions, show, 243050001, 243050002), id => id == 243050002 ? held : 0));
}
