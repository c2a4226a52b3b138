/*
 * Hands the arguments to BackendCommandLine, whose result becomes the exit code.
 */
using Quibz.Backend.Hosting;

namespace Quibz.Backend;

internal static class Program
{
    private static Task<int> Main(string[] args) => new BackendCommandLine(Console.Out, Console.Error).Run(args);
}
