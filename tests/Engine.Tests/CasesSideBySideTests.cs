namespace FolvikGame.Tests;

/// <summary>
/// The cases of a class marked CasesSideBySide run at once: each waits here for the other, which only a case running
/// beside it can give (one after the other, the first would wait out the ceiling and fail). The two run together.
/// </summary>
[CasesSideBySide]
public sealed class CasesSideBySideTests
{
    private static readonly TimeSpan Ceiling = TimeSpan.FromSeconds(90);

    // One meeting for this class's two cases, whichever runs first.
    private static readonly Barrier Meeting = new(2);

    [Fact]
    public void The_first_case_meets_the_second_while_both_run() => Assert.True(Meeting.SignalAndWait(Ceiling), "the other case did not run beside this one");

    [Fact]
    public void The_second_case_meets_the_first_while_both_run() => Assert.True(Meeting.SignalAndWait(Ceiling), "the other case did not run beside this one");

    private sealed class Fixture;

    [CasesSideBySide]
    private sealed class Marked;

    [CasesSideBySide]
    private sealed class MarkedWithFixture : IClassFixture<Fixture>;

    private sealed class Unmarked;

    // A class fixture is one object for all of a class's cases: a class taking one keeps them one after the other.
    [Theory]
    [InlineData(typeof(Marked), true)]
    [InlineData(typeof(MarkedWithFixture), false)]
    [InlineData(typeof(Unmarked), false)]
    [InlineData(typeof(CasesSideBySideTests), true)]
    public void Only_a_marked_class_without_a_class_fixture_runs_its_cases_apart(Type type, bool apart) =>
        Assert.Equal(apart, LoopTestFramework.RunsApart(type));
}
