using System.Text.Json;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Core;

namespace FolvikGame.Tests.Sdk;

public class JsonMapperTests
{
    private sealed class Sample : OrbiskBaseRet
    {
        [JsonProp("n")] public long Long { get; set; }
        [JsonProp("f")] public double Double { get; set; }
        [JsonProp("b")] public bool Flag { get; set; }
        [JsonProp("texts"), JsonListProp(typeof(string))] public List<string>? Texts { get; set; }
        [JsonProp("people"), JsonListProp(typeof(OrbiskPersonInfo))] public List<OrbiskPersonInfo>? People { get; set; }
        [JsonProp("inner")] public OrbiskToolsFreeFlowInfo? Inner { get; set; }
        public string? NotMapped { get; set; } = "kept";
    }

    public static TheoryData<string, string, string> Reads => new()
    {
        // JSON, member, value it reads as
        { """{"retCode":1.5}""", "RetCode", "2" },
        { """{"retCode":2.5}""", "RetCode", "2" },
        { """{"retCode":-3.5}""", "RetCode", "-4" },
        { """{"retCode":"12"}""", "RetCode", "12" },
        { """{"retCode":true}""", "RetCode", "1" },
        { """{"retCode":7,"retCode":9}""", "RetCode", "9" },
        { """{"n":1e5}""", "Long", "0" },
        { """{"n":9007199254740993}""", "Long", "9007199254740993" },
        { """{"f":3}""", "Double", "3" },
        { """{"f":"0.25"}""", "Double", "0.25" },
        { """{"b":"TRUE"}""", "Flag", "True" },
        { """{"b":0}""", "Flag", "False" },
        { """{"retMsg":42}""", "RetMsg", "42" },
        { """{"retMsg":true}""", "RetMsg", "True" },
        { """{"retMsg":null}""", "RetMsg", "" },
        { """{"thirdCode":5}""", "ThirdCode", "0" },
        { """{"methodNameID":112}""", "ThirdMsg", "" },
        { """{"texts":[1,2.5,"x"]}""", "Texts", "1|2.5|x" },
        { """{"texts":{"a":1}}""", "Texts", "" },
        { """{"people":[{"openid":"o1","gender":2},{"openid":"o2"}]}""", "People", "o1:2|o2:0" },
        { """{"inner":{"is_free":1,"ip_all":"x"}}""", "Inner", "x:1" },
        { """{"inner":null}""", "Inner", "" },
        { """{"NotMapped":"y"}""", "NotMapped", "kept" },
    };

    private static string Show(Sample s, string member) => member switch
    {
        "RetCode" => s.RetCode.ToString(),
        "Long" => s.Long.ToString(),
        "Double" => s.Double.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "Flag" => s.Flag.ToString(),
        "RetMsg" => s.RetMsg ?? "",
        "ThirdCode" => s.ThirdCode.ToString(),
        "ThirdMsg" => s.ThirdMsg ?? "",
        "Texts" => s.Texts is null ? "" : string.Join("|", s.Texts),
        "People" => s.People is null ? "" : string.Join("|", s.People.Select(p => p.Openid + ":" + p.Gender)),
        "Inner" => s.Inner is null ? "" : s.Inner.IPAll + ":" + s.Inner.ISFree,
        "NotMapped" => s.NotMapped ?? "",
        _ => throw new ArgumentException(member),
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Values_convert_to_their_member_kinds(string json, string member, string expected) =>
        Assert.Equal(expected, Show(JsonSerializable.FromJson<Sample>(json), member));

    [Theory]
    [InlineData("""{"retCode":null}""")]
    [InlineData("""{"retCode":"twelve"}""")]
    [InlineData("""{"retCode":3000000000}""")]
    [InlineData("""{"retCode":{"a":1}}""")]
    [InlineData("""{"retCode":[1]}""")]
    public void A_value_its_member_cannot_take_makes_the_whole_result_unreadable(string json) =>
        Assert.ThrowsAny<Exception>(() => JsonSerializable.FromJson<OrbiskBaseRet>(json));

    [Theory]
    [InlineData(null, "json cannot be null")]
    [InlineData("[1,2]", "we take Dictionary<string,object> only")]
    [InlineData("\"text\"", "we take Dictionary<string,object> only")]
    public void Only_an_object_fills_a_record(string? json, string message) =>
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => JsonSerializable.FromJson<OrbiskBaseRet>(json)).Message);

    [Fact]
    public void Malformed_text_is_unreadable() =>
        Assert.ThrowsAny<JsonException>(() => JsonSerializable.FromJson<OrbiskBaseRet>("{\"retCode\":"));

    public static TheoryData<object, string> Writes => new()
    {
        { new OrbiskBaseRet(), """{"methodNameID":0,"retCode":0,"ret":0}""" },
        { new OrbiskBaseRet { MethodNameId = 10102, RetMsg = "a\"b\\\n\té" }, """{"methodNameID":10102,"retCode":0,"retMsg":"a\"b\\\n\t\u00e9","ret":0}""" },
        { new OrbiskFriendReqInfo { Type = 10001, Link = "" }, """{"type":10001,"link":""}""" },
        { new OrbiskFriendReqInfo(), """{"type":0}""" },
        { new OrbiskLBSLocationRet { Longitude = 1e15 }, """{"longitude":1E+15,"latitude":0,"methodNameID":0,"retCode":0,"ret":0}""" },
        { new OrbiskWebViewRet { EmbedProgress = 0.1f }, """{"msgType":0,"embedProgress":0.1,"methodNameID":0,"retCode":0,"ret":0}""" },
        { new OrbiskFriendRet { FriendInfoList = [new OrbiskPersonInfo { Openid = "o" }] },
            """{"lists":["{\"openid\":\"o\",\"gender\":0}"],"methodNameID":0,"retCode":0,"ret":0}""" },
        { new OrbiskToolsFreeFlowRet { FreeFlowInfo = new OrbiskToolsFreeFlowInfo { ISFree = 1 } },
            """{"freeflow_info":{"is_free":1,"cc_type":0},"methodNameID":0,"retCode":0,"ret":0}""" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Records_write_their_members_in_order_and_leave_absent_texts_out(object record, string json) =>
        Assert.Equal(json, record.ToString());

    [Fact]
    public void A_record_reads_back_what_it_wrote()
    {
        var login = new OrbiskLoginRet { OpenId = "o", Token = "t", TokenExpire = 1_700_000_000, RealNameAuth = true, ChannelId = 5, MethodNameId = 111 };
        var back = JsonSerializable.FromJson<OrbiskLoginRet>(login.ToString());
        Assert.Equal((login.OpenId, login.Token, login.TokenExpire, login.RealNameAuth, login.ChannelId, login.MethodNameId),
            (back.OpenId, back.Token, back.TokenExpire, back.RealNameAuth, back.ChannelId, back.MethodNameId));
    }

    private enum Shade : short { None, Light, Dark }

    private class Kinds : JsonSerializable
    {
        [JsonProp("i")] public int? MaybeInt { get; set; }
        [JsonProp("s")] public Shade Shade { get; set; }
        [JsonProp("u")] public uint Unsigned { get; set; }
        [JsonProp("h")] public float Half { get; set; }
        [JsonProp("field")] public int Field = 0;
        [JsonProp("text")] public string? Text = null;
        [JsonProp("names"), JsonListProp(typeof(string))] public IList<string>? Names { get; set; }
    }

    private sealed class MoreKinds : Kinds
    {
        [JsonProp("own")] public string? Own { get; set; }
    }

    [Fact]
    public void Fields_nullables_enums_interfaces_and_base_members_read_and_write()
    {
        var read = JsonSerializable.FromJson<MoreKinds>("""{"i":4,"s":2,"u":"7","h":0.5,"field":9,"text":"t","names":["a",3],"own":"o"}""");
        Assert.Equal((4, Shade.Dark, 7u, 0.5f, 9, "t", "a|3", "o"),
            (read.MaybeInt, read.Shade, read.Unsigned, read.Half, read.Field, read.Text, string.Join("|", read.Names!), read.Own));
        Assert.Equal("""{"own":"o","field":9,"text":"t","i":4,"s":2,"u":7,"h":0.5,"names":["a","3"]}""", read.ToString());
    }

    [Fact]
    public void A_string_member_takes_null_and_a_value_member_refuses_it()
    {
        var read = JsonSerializable.FromJson<Kinds>("""{"text":"kept"}""");
        read.Fill("""{"text":null}""");
        Assert.Null(read.Text);
        Assert.ThrowsAny<InvalidCastException>(() => read.Fill("""{"field":null}"""));
    }

    private sealed class Faulty : JsonSerializable
    {
        private string? _name;

        [JsonProp("name")]
        public string? Name
        {
            get => throw new InvalidOperationException("no name");
            set => _name = value ?? throw new InvalidOperationException("no null");
        }

        [JsonProp("n")] public int N { get; set; }

        public List<string> Faults { get; } = [];

        public string? Stored => _name;

        protected override void LogMapperError(string message) => Faults.Add(message);
    }

    [Fact]
    public void A_member_whose_accessor_throws_is_logged_and_the_others_still_read_and_write()
    {
        var read = JsonSerializable.FromJson<Faulty>("""{"name":null,"n":3}""");
        Assert.Equal((3, (string?)null), (read.N, read.Stored));
        Assert.Single(read.Faults);
        Assert.Equal("""{"n":3}""", read.ToString());
        Assert.Equal(2, read.Faults.Count);
        read.Fill("""{"name":"x"}""");
        Assert.Equal("x", read.Stored);
    }

    [Fact]
    public void The_wrapper_log_writes_long_texts_in_pieces_of_512()
    {
        var lines = new List<string>();
        ClientRoot.Current.Get<OrbiskState>().LogSink = lines.Add;
        try
        {
            OrbiskLog.FullLog(ClientRoot.Current, new string('x', 1300));
        }
        finally
        {
            ClientRoot.Current.Get<OrbiskState>().LogSink = null;
        }
        Assert.Equal([512, 512, 276], lines.Select(l => l.Length - OrbiskLog.Prefix.Length));
    }

    [Theory]
    [InlineData("""{"token":"SECRET","a":{"pfKey":"SECRET","b":[{"confirm_code":"SECRET"}]},"channel_info":{"x":"SECRET"}}""")]
    [InlineData("""{"extraJson":"{\"token\":\"SECRET\"}"}""")]
    [InlineData("""not json "token":"SECRET" and "openKey" : "SECRET""")]
    [InlineData("""{"token":"SECRET" broken""")]
    public void Credentials_are_masked_at_any_depth_and_in_broken_text(string text)
    {
        string masked = CredentialMask.Apply(text);
        Assert.DoesNotContain("SECRET", masked);
        Assert.Contains(CredentialMask.Mask, masked);
    }
}
