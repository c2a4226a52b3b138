/*
 * A scenario's process prints its figures with Report, and the process that launched it hands the
 * lines it reads to Take, which keeps each figure by name with its time of arrival.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quibz.Benchmarks;

/// <summary>What one process reported among the game's log lines, and when, in milliseconds from its launch.</summary>
internal sealed class Readings
{
    private const string Mark = "reading";
    private const double Megabyte = 1 << 20;

    private readonly Stopwatch _sinceLaunch = Stopwatch.StartNew();
    private readonly Dictionary<string, (double Value, double Time)> _readings = [];

    public double Lifetime => _sinceLaunch.Elapsed.TotalMilliseconds;

    public double this[string name] => _readings[name].Value;

    public static void Report(string name, double value = 0) =>
        Console.WriteLine($"{Mark} {name} {value.ToString(CultureInfo.InvariantCulture)}");

    public static void ReportSize(string name, long bytes) => Report(name, bytes / Megabyte);

    public double TimeOf(string name) => _readings[name].Time;

    /// <summary>
    /// Only a line of exactly three parts between single spaces counts, so "reading frame 16.7" is
    /// kept and other log lines are passed over. A name with a space in it would be lost, and a
    /// repeated name keeps its last value.
    /// </summary>
    public void Take(string line)
    {
        if (line.Split(' ') is [Mark, var name, var value])
            _readings[name] = (double.Parse(value, CultureInfo.InvariantCulture), Lifetime);
    }

    public void End() => _sinceLaunch.Stop();
}
