/*
 * Runs one launch from its parsed options to the end of the game. Opening the profile decides the
 * path: the process that gets it plays until the loop returns, and one that doesn't either leaves
 * its link in the profile's inbox and ends, or fails with a LaunchException.
 */
using Quibz.Engine.Storage;

namespace Quibz.Desktop;

/// <summary>Starts the game on a profile, or hands a link to the one that has the profile open.</summary>
internal static class Program
{
    private static int Main(string[] args) => CommandLine.Run(args, Launch, Console.Out, Console.Error);

    private static void Launch(LaunchOptions options)
    {
        using var profile = OpenProfile(options);
        // Sent even when this process holds the profile, since a game loop collects links from the
        // inbox.
        if (options.Link is { } link)
            new LinkInbox(ProfileFolder.PathOf(options.DataFolder, options.Profile)).Send(link);

        if (profile is not null)
            DesktopGame.Play(options, profile.Path, loop => loop.Run());
        else if (options.Link is null)
            throw new LaunchException(
                $"The profile '{options.Profile}' is open in another window. Start this one with --profile NAME.");
    }

    /// <summary>Null when another window has it.</summary>
    private static ProfileFolder? OpenProfile(LaunchOptions options)
    {
        try
        {
            return ProfileFolder.TryOpen(options.DataFolder, options.Profile);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException(
                $"The data folder cannot be used; choose another with --data DIR. {error.Message}");
        }
    }
}
