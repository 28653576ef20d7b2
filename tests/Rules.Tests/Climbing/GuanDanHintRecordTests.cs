namespace FolvikGame.Tests.Climbing;

public class GuanDanHintRecordTests
{
    [Fact]
    public void Seeded_hands_give_the_recorded_hints()
    {
        // The table was written by this search before its working lists and type tests were reworked: every hint,
        // its cards and its place must stay as they were.
        using Stream stream = typeof(GuanDanHintRecordTests).Assembly.GetManifestResourceStream("GuanDanHints.txt")!;
        using var reader = new StreamReader(stream);
        string[] recorded = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string[] now = [.. GuanDanHintRecord.Lines()];

        Assert.Equal(GuanDanHintRecord.Count, recorded.Length);
        for (int i = 0; i < recorded.Length; i++)
        {
            Assert.Equal(recorded[i].TrimEnd('\r'), now[i]);
        }
    }
}
