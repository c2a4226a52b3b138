/*
 * Carries a finished answer as status, content type and bytes, which the factories encode as UTF-8
 * and Text decodes as such.
 */
using System.Text;

namespace Quibz.Backend.Core;

/// <summary>The answer to an <see cref="HttpCall"/>.</summary>
public sealed record HttpReply(int Status, string ContentType, byte[] Body)
{
    public bool IsSuccess => Status is >= 200 and < 300;

    public string Text => Encoding.UTF8.GetString(Body);

    public static HttpReply Json(object value, int status = 200) =>
        new(status, "application/json", Encoding.UTF8.GetBytes(Wire.Json(value)));

    public static HttpReply Html(string page) => new(200, "text/html; charset=utf-8", Encoding.UTF8.GetBytes(page));

    /// <summary>
    /// The body holds the gRPC code beside the HTTP status: a 404 is sent with code 5.
    /// </summary>
    public static HttpReply Refused(Refusal refusal) =>
        Json(new { code = refusal.Code, message = refusal.Message }, refusal.Status);
}
