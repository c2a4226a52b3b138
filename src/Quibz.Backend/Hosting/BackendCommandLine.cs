/*
 * Builds the command tree, runs the command parsed from the arguments and turns the outcome into
 * an exit code. Without a subcommand, Serve starts the host and waits to be cancelled. The other
 * commands gather their arguments into an object, which Send posts as JSON to a backend that is
 * already running, found through the address and key files in its data folder. An operator's
 * command must therefore be given the same data folder as the serving process.
 */
using System.CommandLine;
using System.Text;

namespace Quibz.Backend.Hosting;

/// <summary>The backend as a program: it serves, or passes an operator's command to the one that is serving.</summary>
public sealed class BackendCommandLine(TextWriter output, TextWriter errors)
{
    /// <summary>
    /// Recursive lets the option follow a subcommand too, where Send needs it to find the running
    /// backend. The other two options matter only to serving and belong to the root alone.
    /// </summary>
    private readonly Option<string> _data = new("--data")
    {
        Description = "The folder of the database and the keys.",
        DefaultValueFactory = _ => BackendHost.DefaultDataFolder,
        Recursive = true,
    };

    private readonly Option<string> _urls = new("--urls")
    {
        Description = "The addresses to listen on, separated by semicolons.",
        DefaultValueFactory = _ => HttpCall.Loopback,
    };

    /// <summary>
    /// It has no default here, so null reaches Serve, which then keeps the folder that
    /// BackendOptions starts with.
    /// </summary>
    private readonly Option<string?> _config = new("--config")
    {
        Description = "A folder of configuration files to use instead of the one beside the program.",
    };

    /// <summary>
    /// Returns the exit code: 1 after a file, access or HTTP error, whose message alone is printed.
    /// Other exceptions pass through to the caller.
    /// </summary>
    public async Task<int> Run(string[] args, CancellationToken stop = default)
    {
        var root = new RootCommand("The Quibz backend. Without a command it serves until it is interrupted.")
        {
            _urls,
            _data,
            _config,
            Operation("ban", "Ban a player.",
                Named<int?>("hours", "How long; without it, for good."),
                Named<string>("reason", "Shown to the player.")),
            Operation("unban", "Lift a player's ban."),
            Operation("message", "Send a player a message.",
                Named<string>("title", "Its heading.", required: true),
                Named<string>("text", "Its text.", required: true),
                Named<string>("link", "An address for its button.")),
            Operation("wallet", "Set a player's balances.",
                Named<int?>("coins", "The new balance of coins."), Named<int?>("dice", "The new balance of dice.")),
            Operation("xp", "Set a player's experience.", Named<int?>("xp", "The new total.", required: true)),
            Operation(
                "end-board",
                "End a board's round now and pay its winners.",
                new Argument<string>("board") { Description = "A board's id, such as weekly_leaderboard." }),
            Operation("pass-keys", "Set a player's keys of the golden pass.",
                Named<int?>("keys", "The new total.", required: true)),
            SeasonOperation(),
        };
        root.SetAction(Serve);
        try
        {
            // The library's own handler is turned off because it would catch exceptions first, and
            // the catch below would never see them.
            var configuration = new InvocationConfiguration
            {
                Output = output,
                Error = errors,
                EnableDefaultExceptionHandler = false,
            };
            return await root.Parse(args).InvokeAsync(configuration, stop);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or HttpRequestException)
        {
            errors.WriteLine(error.Message);
            return 1;
        }
    }

    private async Task Serve(ParseResult line, CancellationToken stop)
    {
        var options = new BackendOptions { DataFolder = line.GetRequiredValue(_data), Console = output };
        // The options are built first so that their own ConfigFolder is there to fall back on.
        options = options with { ConfigFolder = line.GetValue(_config) ?? options.ConfigFolder };

        await using var host = await BackendHost.StartAsync(options, line.GetRequiredValue(_urls));
        output.WriteLine($"Listening on {host.Listening}");
        output.WriteLine($"Data: {options.DataFolder}");
        output.WriteLine($"Configuration: {options.ConfigFolder}");
        // Cancellation is the normal way to stop. Suppressing its exception lets the method return
        // in the ordinary way, after the host has been disposed of.
        await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    /// <summary>A command about a player whose options go to the backend under their own names.</summary>
    private Command Operation(string name, string description, params Option[] options) => Operation(
        name, description, new Argument<string>("player") { Description = "A username or a user id." }, options);

    /// <summary>
    /// The command's name is also the last part of the path it is posted to, and the names of its
    /// options and subject become the keys of the request, so renaming any of them changes what the
    /// backend receives.
    /// </summary>
    private Command Operation(string name, string description, Argument<string> subject, params Option[] options)
    {
        var command = new Command(name, description) { subject };
        Array.ForEach(options, command.Add);
        command.SetAction((line, stop) =>
        {
            // An option left out is still sent, as null. For example, ban with --hours 24 gives
            // hours = 24 and reason = null, and the subject is then added as player.
            var request = options.ToDictionary(
                option => option.Name.TrimStart('-'), option => line.GetResult(option)?.GetValueOrDefault<object>());
            request[subject.Name] = line.GetValue(subject);
            return Send(line.GetRequiredValue(_data), name, request, stop);
        });
        return command;
    }

    /// <summary>Moves the golden pass's season, which belongs to no player.</summary>
    private Command SeasonOperation()
    {
        var phase = new Argument<string>("phase") { Description = "running, grace or over." };
        var command = new Command("season", "Put the golden pass's season into a phase; over begins the next.") { phase };
        command.SetAction((line, stop) =>
            Send(line.GetRequiredValue(_data), "season", new { phase = line.GetValue(phase) }, stop));
        return command;
    }

    private async Task Send(string dataFolder, string command, object request, CancellationToken stop)
    {
        var addressPath = Path.Combine(dataFolder, BackendHost.AddressFile);
        // File.Exists is false both when the file is missing and when the caller may not look at
        // it, hence the two explanations in the message.
        if (!File.Exists(addressPath))
            throw new IOException($"No backend is running on {dataFolder}, or that folder is not yours to read.");

        // The request carries the operator's key, so it goes straight to the backend and not
        // through a proxy set up on the machine.
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        client.BaseAddress = new Uri(File.ReadAllText(addressPath));
        // The key is read anew for each command, so whoever runs it must be able to read the data
        // folder. A missing key file raises an IOException, which Run reports.
        client.DefaultRequestHeaders.Authorization =
            new("Bearer", File.ReadAllText(Path.Combine(dataFolder, Secrets.OperatorKeyFile)));

        using var content = new StringContent(Wire.Json(request), Encoding.UTF8, "application/json");
        using var reply = await client.PostAsync($"operator/{command}", content, stop);
        // The backend's own message is rethrown as an IOException so that Run prints it and
        // returns 1, as it does for a local failure.
        if (!reply.IsSuccessStatusCode)
            throw new IOException(Body.Parse(await reply.Content.ReadAsStringAsync(stop)).Text("message"));
        output.WriteLine("Done.");
    }

    /// <summary>
    /// The dashes added here are trimmed again when the request is built, so hours becomes --hours
    /// on the command line and hours in the JSON.
    /// </summary>
    private static Option<T> Named<T>(string name, string description, bool required = false) =>
        new($"--{name}") { Description = description, Required = required };
}
