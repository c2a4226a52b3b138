using System.CommandLine;
using System.CommandLine.Parsing;
using Quibz.Backend.Core;
using Quibz.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;

namespace Quibz.Desktop;

/// <summary>Turns the program's arguments into a launch, and what goes wrong into one line and an exit code.</summary>
public static class CommandLine
{
    public const int CannotStart = 1;
    public const int BadArguments = 2;

    // A developer's build tells all; a player's console shows what went wrong and no more.
#if DEBUG
    private const LogLevel DefaultVerbosity = LogLevel.Info;
#else
    private const LogLevel DefaultVerbosity = LogLevel.Error;
#endif

    // Names and a switch, not a map: a map to a struct is code that the runtime compiles at each launch, before the
    // window can open, as is an option of a struct, whose value is therefore held in a record.
    private static readonly string[] Verbosities = ["error", "warning", "info"];

    private static LogLevel? VerbosityNamed(string name) => name switch
    {
        "error" => LogLevel.Error,
        "warning" => LogLevel.Warning,
        "info" => LogLevel.Info,
        _ => null,
    };

    private sealed record Given<T>(T Value)
    {
        public override string ToString() => $"{Value}";
    }

    public static int Run(string[] args, Action<LaunchOptions> launch, TextWriter output, TextWriter errors)
    {
        // The game's first reading is of its settings, and with the JSON library's own start it kept the window
        // waiting: both are readied while the command line is read.
        _ = Task.Run(() => JsonExtensions.Describe(typeof(ApplicationSettings)));

        var profile = new Option<string>("--profile")
        {
            Description = "Which player to be. Each profile has its own account and saves, like a separate device.",
            HelpName = "NAME",
            DefaultValueFactory = _ => "default",
            CustomParser = ParseProfile,
        };
        var data = new Option<DirectoryInfo>("--data")
        {
            Description = "The folder of the profiles, and of the backend that the game hosts when none is running.",
            HelpName = "DIR",
            DefaultValueFactory = _ => new(DefaultDataFolder()),
        };
        var timeZone = new Option<TimeZoneInfo?>("--time-zone")
        {
            Description = "The time zone to play in, in place of the system's. Asia/Tehran gives Persian.",
            HelpName = "ID",
            CustomParser = ParseTimeZone,
        };
        var server = new Option<Uri?>("--server")
        {
            Description = "The backend to play on. Without it the game uses, or hosts, one on this machine.",
            HelpName = "URL",
            CustomParser = ParseServer,
        };
        var port = new Option<Given<int>>("--port")
        {
            Description = "The port of the backend on this machine.",
            HelpName = "N",
            DefaultValueFactory = _ => new(new Uri(HttpCall.Loopback).Port),
            CustomParser = ParsePort,
        };
        var verbosity = new Option<Given<LogLevel>>("--verbosity")
        {
            Description = $"The least level of log line that the console shows: {string.Join(", ", Verbosities)}.",
            HelpName = "LEVEL",
            DefaultValueFactory = _ => new(DefaultVerbosity),
            CustomParser = ParseVerbosity,
        };
        var market = new Option<Given<ShopMode>?>("--market")
        {
            Description = "Which way the build takes money, all of them simulated: Bazaar or Myket pay on an in-game "
                + "market sheet (pay, cancel, fail, or act out a missing market or a lost network; 'not installed' "
                + "moves the purchase to the web), Zarinpal opens the backend's payment page in the browser.",
            HelpName = "Bazaar|Myket|Zarinpal",
            CustomParser = ParseChoice<ShopMode>,
        };
        var downloadSource = new Option<Given<DownloadSource>?>("--download-source")
        {
            Description = "Where the build was downloaded from, which picks the store links and the updates: "
                + $"{string.Join(", ", Enum.GetNames<DownloadSource>())}.",
            HelpName = "SOURCE",
            CustomParser = ParseChoice<DownloadSource>,
        };
        var link = new Argument<string?>("link")
        {
            Description = "A link to open, such as a payment's return. A running game of the profile gets it.",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = ParseLink,
        };

        var command = new RootCommand("Quibz, the five-dice duel.")
        {
            profile, data, timeZone, server, port, verbosity, market, downloadSource, link,
        };
        command.SetAction(given => launch(new(
            given.GetRequiredValue(profile),
            given.GetRequiredValue(data).FullName,
            given.GetValue(timeZone) ?? TimeZoneInfo.Local,
            given.GetValue(server),
            given.GetRequiredValue(port).Value,
            given.GetValue(link))
        {
            Verbosity = given.GetRequiredValue(verbosity).Value,
            Market = given.GetValue(market)?.Value,
            DownloadSource = given.GetValue(downloadSource)?.Value,
        }));

        var parsed = command.Parse(args);
        if (parsed.Errors is [var mistake, ..])
            return Fail($"{mistake.Message} See --help.", BadArguments);

        try
        {
            return parsed.Invoke(new() { Output = output, Error = errors, EnableDefaultExceptionHandler = false });
        }
        catch (LaunchException error)
        {
            return Fail(error.Message, CannotStart);
        }

        int Fail(string message, int exitCode)
        {
            errors.WriteLine($"quibz: {message.ReplaceLineEndings(" ")}");
            return exitCode;
        }
    }

    private static string DefaultDataFolder() => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Quibz");

    private static string ParseProfile(ArgumentResult argument)
    {
        var name = argument.Tokens[0].Value;
        if (!ProfileFolder.IsValidName(name))
            argument.AddError($"--profile takes up to {ProfileFolder.MaxNameLength} letters, digits, '-' and '_'.");
        return name;
    }

    private static Uri? ParseServer(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        Uri.TryCreate(text, UriKind.Absolute, out var url);
        if (url is not { Scheme: "http" or "https", PathAndQuery: "/" })
            argument.AddError($"--server '{text}' is not a backend's address; one looks like {HttpCall.Loopback}.");
        return url;
    }

    private static Given<int> ParsePort(ArgumentResult argument)
    {
        if (!ushort.TryParse(argument.Tokens[0].Value, out var port) || port == 0)
            argument.AddError($"--port takes a number from 1 to {ushort.MaxValue}.");
        return new(port);
    }

    private static Given<LogLevel> ParseVerbosity(ArgumentResult argument)
    {
        var level = VerbosityNamed(argument.Tokens[0].Value);
        if (level is null)
            argument.AddError($"--verbosity takes {string.Join(", ", Verbosities)}.");
        return new(level.GetValueOrDefault());
    }

    // The names as the settings file writes them, so that "Bazaar" is the market that the backend calls Bazaar.
    private static Given<T>? ParseChoice<T>(ArgumentResult argument) where T : struct, Enum
    {
        var text = argument.Tokens[0].Value;
        var names = Enum.GetValues<T>().ToDictionary(WireName, StringComparer.OrdinalIgnoreCase);
        if (names.TryGetValue(text, out var choice))
            return new(choice);

        argument.AddError($"{(argument.Parent as OptionResult)?.Option.Name} takes {string.Join(", ", names.Keys)}.");
        return null;
    }

    private static string WireName<T>(T value) where T : struct, Enum =>
        JsonConvert.SerializeObject(value, new StringEnumConverter()).Trim('"');

    // A mistyped option ends up here too.
    private static string ParseLink(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        if (!text.Contains("://") || text.StartsWith('-'))
            argument.AddError($"'{text}' is neither an option nor a link.");
        return text;
    }

    private static TimeZoneInfo? ParseTimeZone(ArgumentResult argument)
    {
        var id = argument.Tokens[0].Value;
        if (!TimeZoneInfo.TryFindSystemTimeZoneById(id, out var zone))
            argument.AddError($"--time-zone '{id}' is not known here; an id looks like Asia/Tehran.");
        return zone;
    }
}
