/*
 * Checks that Label.SetNumber gives the right digits and does so without allocating. The label
 * keeps the number and makes its string when Text is read, so a score can change often at no cost
 * in garbage. Whichever was set last, number or text, is what Text returns.
 */
using Scrollfire.Platform.Ui;

namespace Scrollfire.Platform.Tests.Ui;

public class LabelNumberTests
{
    /// <summary>
    /// minDigits counts digits alone, not the sign or prefix, and longer numbers are not cut.
    /// long.MinValue is here because its positive value does not fit a long, so plain negation
    /// would overflow.
    /// </summary>
    public static TheoryData<long, int, string, string> Numbers => new()
    {
        { 13600, 7, "", "0013600" },
        { 0, 7, "", "0000000" },
        { 12345678, 7, "", "12345678" },
        { 3, 1, "+", "+3" },
        { 0, 1, "", "0" },
        { -5, 7, "", "-0000005" },
        { long.MinValue, 1, "", "-9223372036854775808" },
        { long.MaxValue, 1, "x", "x9223372036854775807" },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_reads_as_its_invariant_digits_padded_and_prefixed(long value, int minDigits, string prefix, string expected)
    {
        var label = new Label { Text = "old" };
        label.SetNumber(value, minDigits, prefix);
        Assert.Equal(expected, label.Text);
        Assert.Equal(value.ToString(new string('0', minDigits), System.Globalization.CultureInfo.InvariantCulture), label.Text[prefix.Length..]);
    }

    [Fact]
    public void A_new_number_allocates_nothing_until_its_text_is_read_and_a_text_set_after_it_wins()
    {
        var label = new Label();
        // Called once before counting starts, so one-time costs of a first call stay out of the
        // measurement.
        label.SetNumber(1, minDigits: 7);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int score = 100; score <= 10_000; score += 100) label.SetNumber(score, minDigits: 7);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal("0010000", label.Text);
        // A second read returns the same string object, so reading an unchanged label builds
        // nothing new.
        Assert.Same(label.Text, label.Text);
        label.Text = "GAME OVER";
        Assert.Equal("GAME OVER", label.Text);
        // The same number as before the text was set. It must still replace "GAME OVER", so
        // comparing with the last number alone is not enough to skip the update.
        label.SetNumber(10_000, minDigits: 7);
        Assert.Equal("0010000", label.Text);
    }
}
