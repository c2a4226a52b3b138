using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quibz.Desktop;
using Quibz.Game.Core.Assets;
using Quibz.Game.Store.Cosmetics;

namespace Quibz.Benchmarks.Scenarios;

/// <summary>
/// Drags the inventory's grid of avatars, its longest, up and down with <see cref="Items"/> in it. The game ships
/// with fewer, so the scenario hosts the backend itself, as an operator who sells more would: its inventory lists
/// more avatars, free ones, and its content bundle has a record for each, drawn with a shipped avatar's picture.
/// </summary>
internal static class GridScroll
{
    private const int Items = 60;

    /// <summary>The shipped avatars that the grid shows here: not those no player can have, nor Iran's own.</summary>
    private const int Shipped = 14;

    private const string Extra = "AvatarMore";
    private const string ContentBundle = "Content.zip";
    private const int Swings = 4;
    private const int FramesPerSwing = 2 * FrameTimer.FrameRate;
    private const float Reach = 600;

    public static void Fly(LaunchOptions options)
    {
        var bundles = Directory.CreateTempSubdirectory("quibz-bundles-");
        try
        {
            var added = AddRecords(bundles.FullName);
            Pilot.FlyHosting(options, new()
            {
                DataFolder = Pilot.BackendFolderIn(options),
                ContentFolder = bundles.FullName,
                Configure = files => files.Override("inventory", inventory => AddItems(inventory.AsArray(), added)),
            }, (pilot, _) => Run(pilot));
        }
        finally
        {
            bundles.Delete(recursive: true);
        }
    }

    private static void Run(Pilot pilot)
    {
        pilot.SettleInMenu();
        pilot.Tap("Bar/Items");
        pilot.Pass(1);
        pilot.Tap("TAB_AVATARS");
        var inventory = default(InventoryView);
        pilot.WaitUntil(() => (inventory = Stage.Find<InventoryView>()) is { Avatars.Models.Count: > 0 }, "the avatars");
        pilot.Pass(1);

        var grid = inventory!.Avatars.Grid;
        if (grid.Items.Count != Items)
            throw new InvalidOperationException($"The grid holds {grid.Items.Count} avatars, not {Items}.");
        var times = pilot.Swing(grid.Node.Center, new(0, Reach), Swings, FramesPerSwing);
        Readings.Report("items", grid.Items.Count);
        Readings.Report("grid", times.Median());
    }

    /// <summary>
    /// Copies the shipped bundles, with records for as many new avatars as the grid lacks, each of them pictured like
    /// a shipped one and shown in every time zone, and writes their catalogue anew. Returns the new avatars' ids.
    /// </summary>
    private static List<string> AddRecords(string folder)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Bundles");
        foreach (var file in Directory.GetFiles(shipped))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));

        var added = new List<string>();
        using (var content = ZipFile.Open(Path.Combine(folder, ContentBundle), ZipArchiveMode.Update))
        {
            var prefix = PlayerAssetsLoader.AVATARS_INVENTORY_ADDRESS + "/";
            var records = content.Entries.Where(entry => entry.FullName.StartsWith(prefix, StringComparison.Ordinal))
                .Select(entry => JsonNode.Parse(entry.Open())!.AsObject())
                .ToList();
            for (var i = 0; i < Items - Shipped; i++)
            {
                var record = records[i % records.Count].DeepClone().AsObject();
                var id = $"{Extra}{i:00}";
                record["key"] = id;
                record.Remove("vatanOnly");
                using var writer = new StreamWriter(content.CreateEntry($"{prefix}{id}.asset").Open());
                writer.Write(record.ToJsonString());
                added.Add(id);
            }
        }

        WriteCatalogue(folder);
        return added;
    }

    private static void AddItems(JsonArray inventory, List<string> ids)
    {
        foreach (var id in ids)
        {
            inventory.Add(
                new JsonObject { ["id"] = id, ["category"] = "Avatar", ["rarity"] = "Common", ["isFree"] = true });
        }
    }

    private static void WriteCatalogue(string folder)
    {
        var path = Path.Combine(folder, "catalogue.json");
        var catalogue = JsonNode.Parse(File.ReadAllText(path))!;
        foreach (var bundle in catalogue["bundles"]!.AsArray())
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, (string)bundle!["file"]!));
            bundle["size"] = bytes.Length;
            bundle["sha256"] = Convert.ToHexStringLower(SHA256.HashData(bytes));
        }

        File.WriteAllText(path, catalogue.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
