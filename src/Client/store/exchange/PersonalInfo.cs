/*
 * Carries a player's six delivery fields between the popup's input boxes and their Base64 JSON
 * form, and decides whether they are acceptable. GetBase64 and FromBase64 mirror each other key by
 * key, so a renamed key must change in both. Validate runs the nested Validator's tests and
 * reports one message, while the popup also calls the same tests singly to mark each field.
 * MaskIDCard prepares the card number for read-only display.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace FolvikGame.Store.Exchange;

/// <summary>
/// The player's delivery details for a prize. Personal data: held only while the delivery popup is open or the
/// exchange needs it, sent only to the exchange host, never written to a log (<see cref="ToString"/> says nothing).
/// </summary>
public sealed partial class PersonalInfo
{
    /// <summary>
    /// Null is kept apart from empty text: it is written as a JSON null and read back as null.
    /// </summary>
    public string? Name;
    public string? IDCard;
    public string? Phone;
    public string? Address;
    public string? Postal;
    public string? PemboNum;

    public readonly record struct ValidateResult(bool Valid, string? ErrorMsg);

    public override string ToString() => nameof(PersonalInfo);

    /// <summary>The wire form: standard Base64 of the UTF-8 JSON object, keys in their fixed order.</summary>
    public string GetBase64()
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer before the buffer is read, which flushes the last
        // bytes; without it the array could be cut short.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            Write(json, "name", Name);
            Write(json, "ident", IDCard);
            Write(json, "phone", Phone);
            Write(json, "address", Address);
            Write(json, "post", Postal);
            // A constant with no field behind it; FromBase64 neither reads nor requires this key.
            json.WriteString("sex", "0");
            Write(json, "pembo", PemboNum);
            json.WriteEndObject();
        }

        return Convert.ToBase64String(buffer.ToArray());
    }

    private static void Write(Utf8JsonWriter json, string key, string? value)
    {
        if (value is null)
        {
            json.WriteNull(key);
        }
        else
        {
            json.WriteString(key, value);
        }
    }

    /// <summary>Reads a wire form; a text that is not Base64 of such an object, or lacks a key, throws <see cref="FormatException"/>.</summary>
    public static PersonalInfo FromBase64(string text)
    {
        // Convert.FromBase64String already throws FormatException for bad Base64, so only the JSON
        // parser's exception needs turning into one. A null text still raises
        // ArgumentNullException.
        try
        {
            using var doc = JsonDocument.Parse(Convert.FromBase64String(text));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the delivery details are not an object");
            }

            return new PersonalInfo
            {
                Name = Read(root, "name"),
                IDCard = Read(root, "ident"),
                Phone = Read(root, "phone"),
                Address = Read(root, "address"),
                Postal = Read(root, "post"),
                PemboNum = Read(root, "pembo"),
            };
        }
        catch (JsonException e)
        {
            throw new FormatException("the delivery details do not read", e);
        }
    }

    /// <summary>
    /// A missing key is an error but a JSON null is not. Other kinds keep their raw text, so a
    /// number 100000 under "post" reads as "100000".
    /// </summary>
    private static string? Read(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var e))
        {
            throw new FormatException("the delivery details lack " + key);
        }

        return e.ValueKind switch
        {
            JsonValueKind.Null => null,
            JsonValueKind.String => e.GetString(),
            _ => e.GetRawText(),
        };
    }

    /// <summary>
    /// An ID-card number as a read-only screen shows it: the first three and last four characters, the rest
    /// starred, so the whole number is never on screen once typed. Short texts are starred whole.
    /// </summary>
    public static string MaskIDCard(string? card)
    {
        string text = card?.Trim() ?? string.Empty;
        // At seven characters or fewer the shown head and tail would cover the whole text, so it
        // is starred entirely. An 18-character number shows 3 characters, 11 stars and 4
        // characters.
        return text.Length <= 7 ? new string('*', text.Length) : string.Concat(text.AsSpan(0, 3), new string('*', text.Length - 7), text.AsSpan(text.Length - 4));
    }

    /// <summary>
    /// Every test is evaluated while the array is built, then the first failure in array order
    /// gives the message. The empty checks come first so that a blank field is reported as missing,
    /// not as malformed; for name and address they are the only checks that refuse a blank, since
    /// zero bytes is within the length limit.
    /// </summary>
    public ValidateResult Validate()
    {
        (bool Failed, string Text)[] checks =
        [
            (Validator.EmptyTrimmed(Name), "姓名必须填写"),
            (Validator.EmptyTrimmed(IDCard), "身份证号码必须填写"),
            (Validator.EmptyTrimmed(Phone), "电话号码必须填写"),
            (Validator.EmptyTrimmed(Address), "地址必须填写"),
            (Validator.EmptyTrimmed(Postal), "邮政编码必须填写"),
            (Validator.EmptyTrimmed(PemboNum), "Pembo号必须填写"),
            (!Validator.Name(Name), "姓名过长"),
            (!Validator.IDCard(IDCard), "身份证号格式不正确"),
            (!Validator.Phone(Phone), "电话号码格式不正确"),
            (!Validator.Postal(Postal), "邮政编码格式不正确"),
            (!Validator.PemboNum(PemboNum), "Pembo号格式不正确"),
            (!Validator.Address(Address), "地址过长"),
        ];
        foreach (var (failed, text) in checks)
        {
            if (failed)
            {
                return new ValidateResult(false, text);
            }
        }

        return new ValidateResult(true, null);
    }

    /// <summary>The field tests of the delivery popup.</summary>
    public static partial class Validator
    {
        /// <summary>
        /// One weight for each of the first 17 digits, matched by index in IDCard.
        /// </summary>
        public static readonly System.Collections.Immutable.ImmutableArray<int> IDCardChecksumWeight = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];

        public static bool EmptyTrimmed(string? text) => string.IsNullOrWhiteSpace(text);

        /// <summary>
        /// The limit counts UTF-8 bytes, not characters: 30 Chinese characters of three bytes each
        /// fill the 90 exactly.
        /// </summary>
        public static bool Name(string? text) => UTF8BufferLength(text, 90);

        public static bool Address(string? text) => UTF8BufferLength(text, 360);

        public static bool Postal(string? text) => Digits(text, 6);

        // Eleven ASCII digits from a 1; a pattern's "$" would also take a trailing line break, "\d" other scripts' digits.
        public static bool Phone(string? text) => text is { Length: 11 } && text[0] == '1' && Digits(text);

        /// <summary>
        /// NumberStyles.None refuses signs and inner spaces, and a value above 4294967295 fails to
        /// parse. 9999 is refused, 10000 passes.
        /// </summary>
        public static bool PemboNum(string? text) =>
            uint.TryParse(text?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out uint n) && n > 9999;

        /// <summary>
        /// An empty text passes, because All holds for an empty sequence; callers that need digits
        /// present must test the length too.
        /// </summary>
        public static bool Digits(string? text) => text is not null && text.All(c => c is >= '0' and <= '9');

        public static bool Digits(string? text, int length) => text is not null && text.Length == length && Digits(text);

        public static bool UTF8BufferLength(string? text, int maxBytes) => Encoding.UTF8.GetByteCount(text ?? string.Empty) <= maxBytes;

        /// <summary>
        /// A match that runs past 100 ms throws RegexMatchTimeoutException instead of returning
        /// false.
        /// </summary>
        public static bool Regex(string? text, string pattern) =>
            text is not null && System.Text.RegularExpressions.Regex.IsMatch(text, pattern, RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(100));

        /// <summary>
        /// Tries the 15-digit form first, then the 18-character one. Both need a first pair of at
        /// least 10 and a real calendar date; only the longer form goes on to the check character.
        /// </summary>
        public static bool IDCard(string? text)
        {
            if (text is null)
            {
                return false;
            }

            var old = OldCard().Match(text);
            var card = old.Success ? old : NewCard().Match(text);
            if (!card.Success || int.Parse(card.Groups["r1"].Value, CultureInfo.InvariantCulture) < 10)
            {
                return false;
            }

            // The short form has a two-digit year, so "800101" becomes "19800101" before the date
            // is parsed. A date such as 19800230 is refused there.
            string ymd = old.Success ? "19" + card.Groups["ymd"].Value : card.Groups["ymd"].Value;
            if (!DateTime.TryParseExact(ymd, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
            {
                return false;
            }

            if (old.Success)
            {
                return true;
            }

            int sum = 0;
            for (int i = 0; i < 17; i++)
            {
                sum += (text[i] - '0') * IDCardChecksumWeight[i];
            }

            // Maps the remainder of the weighted sum to 0 through 10: remainder 0 gives 1,
            // remainder 1 gives 0, remainder 2 gives 10. Ten does not fit one digit and is written
            // as X, in either case.
            int check = (12 - sum % 11) % 11;
            char last = text[17];
            return check == 10 ? last is 'X' or 'x' : last == (char)('0' + check);
        }

        [GeneratedRegex(@"^(?<r1>\d{2})(?<r2>\d{2})(?<r3>\d{2})(?<ymd>\d{6})\d{3}$", RegexOptions.CultureInvariant)]
        private static partial System.Text.RegularExpressions.Regex OldCard();

        [GeneratedRegex(@"^(?<r1>\d{2})(?<r2>\d{2})(?<r3>\d{2})(?<ymd>\d{8})\d{3}(?<c>[\dXx])$", RegexOptions.CultureInvariant)]
        private static partial System.Text.RegularExpressions.Regex NewCard();
    }
}
