namespace Vorbly.Bench;

/// <summary>
/// A benchmark that could not measure what it says it measures (a scripted play-through that
/// went another way, say): the run ends with a non-zero exit and the reason, never a figure.
/// </summary>
internal sealed class BenchmarkFailedException(string message) : Exception(message);
