/*
 * Checks that NumberText.Framed joins a number with the texts around it and hands back the same
 * string object, without allocating, when asked again.
 */
namespace Zorbin.Engine.Tests.Globalization;

public class NumberTextTests
{
    [Theory]
    [InlineData("+", 12, "<sprite=0>", "+12<sprite=0>")]
    [InlineData("-", 3, " \n POWER", "-3 \n POWER")]
    [InlineData("", -4, " \n RANGE", "-4 \n RANGE")]
    [InlineData("", 1234, "ft", "1234ft")]
    [InlineData("+", 2_000_000, "", "+2000000")]
    public void A_framed_number_reads_as_the_texts_around_it_and_is_made_once(string before, int value, string after, string expected)
    {
        string first = NumberText.Framed(before, value, after);
        Assert.Equal(expected, first);

        // This repeat runs before the counter is read, so only a settled lookup is measured.
        // Building a key string or boxing the number there would show up as bytes.
        Assert.Same(first, NumberText.Framed(before, value, after));
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        string again = NumberText.Framed(before, value, after);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Same(first, again);
        Assert.Equal(0, allocated);
    }
}
