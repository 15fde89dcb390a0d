namespace Drover.Benchmarks;

/// <summary>Something could not be measured. The message is written for whoever runs the benchmarks.</summary>
internal sealed class BenchmarkException(string message) : Exception(message);
