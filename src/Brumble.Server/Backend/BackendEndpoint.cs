using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;

namespace Brumble.Server.Backend;

/// <summary>
/// Puts the backend on the web, as POST /doit?a=action (and GET /doit for the links a browser opens), the analytics batches as POST /a, the issues as POST /servers and
/// the shipped log lines as POST /ZPKStackLogging.
/// </summary>
public static class BackendEndpoint
{
    public const int LargestBody = 4 << 20;

    private const int LargestLogBatch = 128 << 10;

    public static void MapBackend(this IEndpointRouteBuilder routes, WebBackend backend)
    {
        routes.MapPost("/doit", context => Answer(context, backend.Handle));
        routes.MapGet("/doit", context => SendOn(context, backend));
        routes.MapPost("/a", context => Answer(context, backend.HandleAnalytics));
        routes.MapPost("/servers", context => Answer(context, backend.HandleIssue));
        routes.MapPost(LogPath, context => AnswerLogBatch(context, backend));
        routes.MapGet(OptOutPath, context => ShowOptOut(context, backend));
        routes.MapPost(OptOutPath, context => OptOut(context, backend));
    }

    /// <summary>Where the game's options send a player who does not want their play kept.</summary>
    public const string OptOutPath = "/a/optout";

    private static Task ShowOptOut(HttpContext context, WebBackend backend)
    {
        Dictionary<string, string> fields = context.Request.Query.ToDictionary(field => field.Key, field => field.Value.ToString());
        string? page = backend.OptOutPage(new BackendRequest("", fields));
        return page is null ? Refuse(context, WebBackend.ErrorReply("Malformed request.")) : Page(context, page);
    }

    private static async Task OptOut(HttpContext context, WebBackend backend)
    {
        BackendRequest? request = await Read(context.Request);
        (string? page, string reply) = request is null
            ? (null, WebBackend.ErrorReply("Malformed or oversized request."))
            : backend.HandleOptOut(request);
        await (page is null ? Refuse(context, reply) : Page(context, page));
    }

    private static Task Page(HttpContext context, string html)
    {
        context.Response.ContentType = "text/html; charset=utf-8";
        return context.Response.WriteAsync(html);
    }

    private static Task Refuse(HttpContext context, string reply)
    {
        context.Response.StatusCode = StatusCodes.Status400BadRequest;
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(reply);
    }

    public const string LogPath = "/ZPKStackLogging";

    /// <summary>The log shipper reads only the status, so a refusal is told by it as well as by the reply.</summary>
    private static async Task AnswerLogBatch(HttpContext context, WebBackend backend)
    {
        HttpRequest http = context.Request;
        string reply = WebBackend.ErrorReply("Malformed or oversized request.");
        if (http.ContentType?.StartsWith("application/json", StringComparison.OrdinalIgnoreCase) == true
            && http.ContentLength is null or <= LargestLogBatch)
        {
            http.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>()?.MaxRequestBodySize = LargestLogBatch;
            try
            {
                using var reader = new StreamReader(http.Body);
                string json = await reader.ReadToEndAsync();
                reply = backend.HandleLogBatch(json, context.Connection.RemoteIpAddress?.ToString() ?? "");
            }
            catch (Exception exception) when (exception is BadHttpRequestException or IOException)
            {
            }
        }

        bool stored = reply.Contains("\"success\":1", StringComparison.Ordinal);
        context.Response.StatusCode = stored ? StatusCodes.Status200OK : StatusCodes.Status400BadRequest;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(reply);
    }

    /// <summary>A link that the game opened in the player's browser goes on to the address the operator gave it.</summary>
    private static Task SendOn(HttpContext context, WebBackend backend)
    {
        Dictionary<string, string> fields = context.Request.Query.ToDictionary(field => field.Key, field => field.Value.ToString());
        Uri? address = backend.BrowserLink(new BackendRequest(fields.GetValueOrDefault("a", ""), fields));
        if (address is null) context.Response.StatusCode = StatusCodes.Status404NotFound;
        else context.Response.Redirect(address.AbsoluteUri);
        return Task.CompletedTask;
    }

    private static async Task Answer(HttpContext context, Func<BackendRequest, string> handle)
    {
        BackendRequest? request = await Read(context.Request);
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(
            request is null ? WebBackend.ErrorReply("Malformed or oversized request.") : handle(request));
    }

    private static async Task<BackendRequest?> Read(HttpRequest http)
    {
        if (!http.HasFormContentType || http.ContentLength > LargestBody) return null;

        // For a body that does not announce its length.
        http.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>()?.MaxRequestBodySize = LargestBody;
        try
        {
            IFormCollection form = await http.ReadFormAsync();
            Dictionary<string, byte[]> files = [];
            foreach (IFormFile file in form.Files)
            {
                var content = new MemoryStream();
                await file.CopyToAsync(content);
                files[file.Name] = content.ToArray();
            }

            var fields = form.ToDictionary(field => field.Key, field => field.Value[0] ?? "");

            // The analytics batch names its game, platform and build in the address, an issue its game and key.
            foreach (string name in (string[])["g", "p", "bv", "GAME", "KEY"])
                if (http.Query.TryGetValue(name, out var value)) fields.TryAdd(name, value.ToString());
            string address = http.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "";
            return new BackendRequest(http.Query["a"].ToString(), fields) { Files = files, Address = address };
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            return null;
        }
    }
}
