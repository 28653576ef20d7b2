using System.Reflection;
using System.Text;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk;

/// <summary>The base of every result of the unified account adapter.</summary>
public class QarnBaseResult
{
    public int MethodId { get; set; }
    public int RetCode { get; set; }
    public string? RetMsg { get; set; }
    public int ThirdCode { get; set; }
    public string? ThirdMsg { get; set; }
    public string? ExtraJson { get; set; }

    public bool Succeeded => RetCode == QarnErrorCode.SUCCESS;

    public override string ToString() => BaseText();

    protected string BaseText() =>
        "{\n methodId:" + MethodId + ",\n retCode:" + RetCode + ",\n retMsg:" + RetMsg + ",\n thirdCode:" + ThirdCode
        + ",\n thirdMsg:" + ThirdMsg + ",\n extraJson:" + CredentialMask.Apply(ExtraJson) + ",\n}";

    /// <summary>" base:" with the base form, then one line per own member; credentials are masked.</summary>
    protected string DerivedText() => "{\n base:" + BaseText() + ",\n" + QarnText.Members(this, typeof(QarnBaseResult)) + "}";
}

/// <summary>The log text of the adapter's records: one " name:value,\n" line per member, credentials masked.</summary>
internal static class QarnText
{
    private static readonly HashSet<string> _credentials = new(StringComparer.Ordinal)
    {
        "Token", "PfKey", "ConfirmCode", "ChannelInfo", "TransferCode", "IdToken",
    };

    public static string Members(object record, Type? stopAt = null)
    {
        var sb = new StringBuilder();
        var types = new List<Type>();
        for (Type? t = record.GetType(); t is not null && t != stopAt && t != typeof(object); t = t.BaseType)
        {
            types.Insert(0, t);
        }
        foreach (var t in types)
        {
            foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly).OrderBy(p => p.MetadataToken))
            {
                if (p.GetIndexParameters().Length > 0 || p.Name == nameof(QarnBaseResult.Succeeded))
                {
                    continue;
                }
                object? v = p.GetValue(record);
                string name = char.ToLowerInvariant(p.Name[0]) + p.Name[1..];
                sb.Append(' ').Append(name).Append(':');
                if (_credentials.Contains(p.Name))
                {
                    sb.Append(CredentialMask.Mask);
                }
                else if (v is System.Collections.IEnumerable items and not string)
                {
                    sb.Append('\n');
                    foreach (object? item in items)
                    {
                        sb.Append("[\n").Append(item).Append("\n],\n");
                    }
                    continue;
                }
                else if (v is bool b)
                {
                    sb.Append(b ? "True" : "False");
                }
                else
                {
                    sb.Append(v);
                }
                sb.Append(",\n");
            }
        }
        return sb.ToString();
    }

    public static string Plain(object record) => "{\n" + Members(record) + "}";
}
