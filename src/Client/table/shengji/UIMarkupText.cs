namespace FolvikGame.Table.ShengJi;

/// <summary>Makes outside text safe inside a label that reads markup: its brackets become full-width ones.</summary>
public static class UIMarkupText
{
    public static string Escape(string text) => text.Replace('[', '［').Replace(']', '］');
}
