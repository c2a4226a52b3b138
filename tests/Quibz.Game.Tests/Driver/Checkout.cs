/*
 * Finds the repository's root from the folder the tests run in, and mounts its bundle folders as
 * an app's content.
 */
using Quibz.Engine.Content;

namespace Quibz.Game.Tests.Driver;

/// <summary>The checkout that the tests were built from.</summary>
public static class Checkout
{
    /// <summary>
    /// Listed once and shared by the apps that mount them; each folder's name serves as its label.
    /// </summary>
    private static readonly (string Label, ContentSource Source)[] Bundles =
    [
        .. Directory.GetDirectories(PathOf("content", "bundles"))
            .Select(folder => (Path.GetFileName(folder), ContentSource.Folder(folder))),
    ];

    public static string PathOf(params string[] steps)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the build output until a folder holds the solution file, and throws on
        // passing the drive's root.
        while (!File.Exists(Path.Combine(folder.FullName, "Quibz.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests run outside the checkout.");
        return Path.Combine([folder.FullName, .. steps]);
    }

    /// <summary>Gives an app all downloadable content without a download.</summary>
    public static void MountBundles(App app)
    {
        foreach (var (label, source) in Bundles)
            app.Content.Mount(label, source);
    }
}
