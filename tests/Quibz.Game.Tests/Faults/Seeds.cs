using System.Globalization;

namespace Quibz.Game.Tests.Faults;

/// <summary>The fault runs are the same every time, unless QUIBZ_FAULT_SEED names another series of them.</summary>
internal static class Seeds
{
    private const string Variable = "QUIBZ_FAULT_SEED";

    private static readonly int Series =
        int.Parse(Environment.GetEnvironmentVariable(Variable) ?? "0", CultureInfo.InvariantCulture);

    /// <summary>What a failure says of how to see it again.</summary>
    public static string Replay => $"{Variable}={Series}";

    public static int Of(int run) => Series * 100 + run;
}
