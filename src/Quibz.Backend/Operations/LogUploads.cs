/*
 * Parses a multipart upload by hand and writes its known fields to a new folder under the data
 * folder's uploads. Store refuses a form with none of those fields before it creates anything,
 * then writes the files, deletes the oldest folders beyond the limit and returns the new folder's
 * path. The sender supplies only contents, since folder and file names are made here.
 */
using System.Globalization;
using System.Text;
using Microsoft.Net.Http.Headers;

namespace Quibz.Backend.Operations;

/// <summary>Keeps the latest uploads of testers' logs, a folder each, under names of its own choosing.</summary>
internal sealed class LogUploads(BackendOptions options)
{
    private const int Kept = 50;

    /// <summary>
    /// Form fields that are kept, with the file each becomes; other fields are ignored.
    /// </summary>
    private static readonly (string Field, string File)[] Fields =
        [("caption", "caption.txt"), ("document", "log.txt"), ("image", "screen.jpg")];

    /// <returns>The folder that now holds the upload.</returns>
    public string Store(HttpCall call)
    {
        var form = ReadForm(call);
        if (!Fields.Any(entry => form.ContainsKey(entry.Field)))
            throw Refusal.BadRequest("The form holds no log.");

        var uploads = PrivateFile.Folder(Path.Combine(options.DataFolder, "uploads"));
        // The fixed-width UTC time makes names sort by age, which the pruning below relies on; the
        // invariant culture keeps the calendar the same on every machine.
        var time = options.Clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var folder = uploads.CreateSubdirectory($"{time}-{Wire.NewId()[..8]}").FullName;
        foreach (var (field, file) in Fields.Where(entry => form.ContainsKey(entry.Field)))
        {
            using var stream = PrivateFile.Open(Path.Combine(folder, file), FileMode.CreateNew);
            stream.Write(form[field]);
        }

        // Runs after the new folder exists, so that one counts towards the limit: with 51 folders,
        // the one whose name sorts lowest goes.
        foreach (var old in uploads.GetDirectories().OrderByDescending(upload => upload.Name).Skip(Kept))
            old.Delete(recursive: true);
        return folder;
    }

    private static Dictionary<string, byte[]> ReadForm(HttpCall call)
    {
        if (!MediaTypeHeaderValue.TryParse(call.ContentType, out var type) || type.Boundary.Length == 0)
            throw Refusal.BadRequest("Expected a multipart form.");

        // Latin-1 maps bytes to characters one to one, so the parts can be cut out as text.
        var text = $"\r\n{Encoding.Latin1.GetString(call.Body)}";
        var form = new Dictionary<string, byte[]>();
        // The line break put before the body lets a boundary at its very start match too. With
        // boundary b, "--b, headers, content, --b--" splits into an empty piece, the part and
        // "--"; SkipLast drops the last, and the empty piece fails the pattern below.
        foreach (var part in text.Split($"\r\n--{HeaderUtilities.RemoveQuotes(type.Boundary)}").SkipLast(1))
        {
            // Splitting into two at most keeps blank lines inside the content. A part without a
            // name is skipped, and a repeated name keeps its last content.
            if (part.Split("\r\n\r\n", 2) is [var headers, var content] && FieldName(headers) is { } name)
                form[name] = Encoding.Latin1.GetBytes(content);
        }

        return form;
    }

    private static string? FieldName(string headers)
    {
        const string prefix = "Content-Disposition:";
        var disposition = headers.Split("\r\n")
            .FirstOrDefault(line => line.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))?[prefix.Length..];
        return ContentDispositionHeaderValue.TryParse(disposition, out var value) ? value.Name.Value : null;
    }
}
