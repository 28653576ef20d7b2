using System.Reflection;
using System.Text;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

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
