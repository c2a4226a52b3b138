namespace Quibz.Benchmarks;

internal static class Statistics
{
    public static double Median(this IEnumerable<double> samples) => samples.Percentile(50);

    public static double Median<T>(this IEnumerable<T> runs, Func<T, double> sample) => runs.Select(sample).Median();

    /// <summary>The smallest sample that so many percent of all do not exceed.</summary>
    public static double Percentile(this IEnumerable<double> samples, int percent)
    {
        var sorted = samples.Order().ToList();
        return sorted[(int)Math.Ceiling(sorted.Count * percent / 100.0) - 1];
    }
}
