/*
 * Pins down the error codes and the small text helpers around them: the message for each code, the
 * gapless numbering, the way TabrelVisualBuf.sprintf turns formatting failures into codes, and the
 * length of zero-terminated bytes.
 */
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

public class TabrelErrorTests
{
    /// <summary>
    /// The valid range is 0 down to -35, so 5 and -36 lie just outside on either side. int.MinValue
    /// is included because negating it overflows back to itself, which would defeat a check made
    /// only after negation.
    /// </summary>
    [Theory]
    [InlineData(E.TABREL_NO_ERROR, "no error")]
    [InlineData(E.TABREL_ERR_VAR_ARRAY_CONFLICT, "array reference allocated not enough")]
    [InlineData(E.TABREL_ERR_HAVE_NOT_SET_SIZEINFO, "the meta have not set sizeinfo attribute ")]
    [InlineData(E.TABREL_ERR_METHOD_NOT_IMPLEMENTED, "method in abstract class 'wovenkit_host_interface'is not implemented")]
    [InlineData((E)5, "no error")]
    [InlineData((E)(-36), "no error")]
    [InlineData((E)int.MinValue, "no error")]
    public void Each_code_has_its_text_and_out_of_range_codes_read_as_no_error(E code, string text) =>
        Assert.Equal(text, TabrelError.getErrorString(code));

    [Fact]
    public void The_enumeration_runs_without_gaps_from_0_to_minus_35()
    {
        // Enum.GetValues orders by unsigned value, which would put -35 before -1, hence the
        // explicit sort.
        int[] values = Enum.GetValues<E>().Select(v => (int)v).OrderByDescending(v => v).ToArray();
        Assert.Equal(Enumerable.Range(0, 36).Select(i => -i), values);
    }

    [Fact]
    public void A_format_failure_appends_nothing_and_reports_its_kind()
    {
        var buf = new TabrelVisualBuf();
        // "{1}" asks for a second argument that is not there.
        Assert.Equal(E.TABREL_ERR_INVALID_FORMAT, buf.sprintf("{1}", 1));
        Assert.Equal(E.TABREL_ERR_ARGUMENT_NULL_EXCEPTION, buf.sprintf("{0}", [null]));
        Assert.Equal(E.TABREL_NO_ERROR, buf.sprintf("{0:x2}|{1:d}", (byte)0xAB, 12));
        Assert.Equal("ab|12", buf.getVisualBuf());
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 0, 3 }, 2)]
    [InlineData(new byte[] { 1, 2, 3 }, 3)]
    [InlineData(new byte[0], 0)]
    public void Cstrlen_stops_at_the_first_zero_byte(byte[] bytes, int expected) =>
        Assert.Equal(expected, TabrelTypeUtil.cstrlen(bytes));
}
