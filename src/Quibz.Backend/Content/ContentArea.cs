namespace Quibz.Backend.Content;

/// <summary>
/// The content host: the game's bundles with their catalogue, and the banners' pictures and films. They are files that
/// need neither the database nor the core's turn, so a port serves them by itself (<see cref="Alone"/>), also while the
/// core still opens; the core answers them for a caller in the same process.
/// </summary>
[Area(80)]
internal sealed class ContentArea(BackendOptions options) : IArea
{
    /// <summary>The routes of the content host and no others. Anyone may call them.</summary>
    public static Routes Alone(BackendOptions options)
    {
        var routes = new Routes();
        new ContentArea(options).Register(routes);
        return routes;
    }

    public void Register(Routes routes)
    {
        var media = Path.Combine(options.ConfigFolder, "media");
        routes.Http("GET /content/{file}", request => Serve(options.ContentFolder, request["file"]), Access.Anyone);
        routes.Http("GET /media/{file}", request => Serve(media, request["file"]), Access.Anyone);
    }

    /// <summary>The name is looked for among the folder's files, and never becomes part of a path.</summary>
    private static HttpReply Serve(string folder, string name)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
        var path = files.FirstOrDefault(file => Path.GetFileName(file) == name) ?? throw Refusal.NotFound("Not Found");
        return new HttpReply(200, ContentType(path), File.ReadAllBytes(path));
    }

    private static string ContentType(string path) => Path.GetExtension(path) switch
    {
        ".json" => "application/json",
        ".zip" => "application/zip",
        ".png" => "image/png",
        ".jpg" or ".jpeg" => "image/jpeg",
        ".mp4" => "video/mp4",
        _ => "application/octet-stream",
    };
}
