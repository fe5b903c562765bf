using System.Text.Json;
using System.Text.Json.Serialization;

namespace Scrollfire.Host.Headless;

/// <summary>
/// Writes the headless summary and a replay's result as JSON. The release is trimmed, which leaves
/// no reflection-based serialiser, so the summary's shapes are made at build time here: a
/// summary is a dictionary of names to values, and a value may be any of the kinds listed below
/// (numbers, text, switches, nested summaries, lists). A field of another kind fails every run, in
/// the tests as in the release, naming the kind to add. A float that is not finite (a stored value
/// of −Infinity reaches a report) is written as "Infinity", "-Infinity" or "NaN" rather than
/// failing the line.
/// </summary>
internal static class SummaryJson
{
    public static string Write(Dictionary<string, object?> summary) =>
        JsonSerializer.Serialize(summary, SummaryJsonContext.Default.DictionaryStringObject);
}

[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(List<object?>))]
[JsonSerializable(typeof(object?[]))]
[JsonSerializable(typeof(int[]))]
[JsonSerializable(typeof(long[]))]
[JsonSerializable(typeof(float[]))]
[JsonSerializable(typeof(double[]))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(List<long>))]
[JsonSerializable(typeof(List<double>))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(Dictionary<string, long>))]
[JsonSerializable(typeof(Dictionary<string, float>))]
[JsonSerializable(typeof(Dictionary<string, double>))]
internal sealed partial class SummaryJsonContext : JsonSerializerContext;
