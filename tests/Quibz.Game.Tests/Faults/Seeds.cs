using System.Globalization;
using System.Reflection;
using Xunit.Sdk;

namespace Quibz.Game.Tests.Faults;

/// <summary>
/// The series of the fault runs. QUIBZ_FAULT_SEED names one, to replay it. Without it the random play goes through the
/// first series and the day's, so that every day tries walks of its own beside the ones that are known to pass.
/// </summary>
internal static class Seeds
{
    private const string Variable = "QUIBZ_FAULT_SEED";

    /// <summary>The day's series is one of this many after the first; a failure names it.</summary>
    private const int DailySeries = 999;

    private static readonly int? Chosen =
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } chosen
            ? int.Parse(chosen, CultureInfo.InvariantCulture)
            : null;

    /// <summary>The series of the runs that play one only.</summary>
    public static int Series => Chosen ?? 0;

    /// <summary>The series that the random play goes through.</summary>
    public static int[] Played => Chosen is { } series ? [series] : [0, 1 + TheDay % DailySeries];

    /// <summary>What a failure says of how to see it again.</summary>
    public static string Replay => Replaying(Series, "Game.Tests.Faults");

    private static int TheDay => (int)(DateTime.UtcNow - DateTime.UnixEpoch).TotalDays;

    /// <summary>The command that plays the series again, for the tests that the filter picks.</summary>
    public static string Replaying(int series, string filter) =>
        $"series {series}; replay with {Variable}={series} dotnet test -c Release --filter \"{filter}\"";

    public static int Of(int run) => Of(Series, run);

    public static int Of(int series, int run) => series * 100 + run;
}

/// <summary>Runs a theory of the random play in both locales, on every series that <see cref="Seeds"/> plays.</summary>
internal sealed class OnEverySeriesAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) =>
        from series in Seeds.Played
        from locale in new[] { Locale.English, Locale.Persian }
        select new object[] { locale, series };
}
