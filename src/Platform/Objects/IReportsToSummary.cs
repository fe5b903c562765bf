namespace Scrollfire.Platform.Objects;

/// <summary>A behaviour that adds its own figures to the headless run's one-line summary.</summary>
public interface IReportsToSummary
{
    /// <summary>Adds entries (numbers, strings, booleans) under keys of its own.</summary>
    void Report(IDictionary<string, object?> summary);
}
