/*
 * Checks the JSON text SummaryJson writes for each kind of value listed here, and that it throws
 * on a kind it doesn't know.
 */
using Scrollfire.Host.Headless;

namespace Scrollfire.Host.Tests;

public class SummaryJsonTests
{
    /// <summary>
    /// The values are chosen for their types: 5000000000 is too large for an int, { 1.5, 2 } is an
    /// array of doubles whose 2 is written without a fraction, and the list and dictionary hold
    /// nulls that must be written, not dropped.
    /// </summary>
    public static TheoryData<object?, string> Fields => new()
    {
        { null, "null" },
        { true, "true" },
        { 3, "3" },
        { 5_000_000_000L, "5000000000" },
        { 0.25f, "0.25" },
        { 1.5, "1.5" },
        { "Ship", "\"Ship\"" },
        { new[] { 1, 2 }, "[1,2]" },
        { new[] { 1.5, 2 }, "[1.5,2]" },
        { new List<object?> { 1, "a", null }, "[1,\"a\",null]" },
        { new Dictionary<string, object?> { ["inUse"] = 2, ["limit"] = null }, "{\"inUse\":2,\"limit\":null}" },
        { new Dictionary<string, long> { ["managed"] = 7 }, "{\"managed\":7}" },
    };

    // Fields are added by many behaviours; each kind they use must be written as it stands.
    [Theory]
    [MemberData(nameof(Fields))]
    public void Each_kind_of_field_is_written(object? value, string json) =>
        Assert.Equal($"{{\"field\":{json}}}", SummaryJson.Write(new Dictionary<string, object?> { ["field"] = value }));

    [Fact]
    public void A_kind_the_summary_cannot_write_fails_loudly_instead_of_vanishing()
    {
        // A DateTime stands for a kind without a written form.
        var summary = new Dictionary<string, object?> { ["when"] = DateTime.UnixEpoch };
        Assert.Throws<NotSupportedException>(() => SummaryJson.Write(summary));
    }
}
