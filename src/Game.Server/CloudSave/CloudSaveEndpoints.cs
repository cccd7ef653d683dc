/*
 * Serves one POST route whose form field action picks the handler, which answers in JSON. Check
 * and Download take the same path: refuse a blocked address, test the code's form, look the
 * account up, and record a miss against the address when there is none. Upload validates the code
 * and the progress, then leaves the save and the lock decision to the database call. Reply fields
 * differ by action, so a change to one shape does not carry over to the others.
 */
using Game.Server.Data;
using Game.Server.Limits;

namespace Game.Server.CloudSave;

/// <summary>"server_new.php": the cloud save's check, upload and download, as form posts with JSON replies.</summary>
/// <remarks>A code is a password: it is never written to the log, and unknown codes count against the
/// address's failed lookups. A locked code can still be checked and restored but takes no upload.</remarks>
public static class CloudSaveEndpoints
{
    public const string Path = "/server_new.php";

    public static void Map(IEndpointRouteBuilder app)
    {
        // A missing action reads as an empty string and, like a differently cased "Check", falls
        // through to the 400 reply.
        app.MapPost(Path, (HttpContext http, Database db, FailedLookups misses, ILoggerFactory logs) =>
            FormEndpoint.Handle(http, form => form["action"].ToString() switch
            {
                "check" => Check(http, form, db, misses),
                "upload" => Upload(form, db, logs.CreateLogger("CloudSave")),
                "download" => Download(http, form, db, misses),
                _ => Task.FromResult(Results.Json(new { status = "error", message = "unknown action", codigo_bloqueado = 0 }, statusCode: 400)),
            }));
    }

    private static async Task<IResult> Check(HttpContext http, IFormCollection form, Database db, FailedLookups misses)
    {
        var ip = http.Connection.RemoteIpAddress;
        // Tested before the lookup, so a blocked address is refused even with a correct code.
        if (misses.Blocked(ip)) return FormEndpoint.TooMany();
        string code = form["codigo"].ToString();
        // A malformed code gives null without a query, then counts as a miss just like an unknown
        // one.
        var account = SaveCodes.IsWellFormed(code) ? await db.FindAccountAsync(code, http.RequestAborted) : null;
        if (account == null)
        {
            misses.Record(ip);
            return Results.Json(new { status = "error", message = "unknown code", codigo_bloqueado = 0 });
        }
        return Results.Json(new { status = "success", message = "code found", codigo_bloqueado = account.Locked ? 1 : 0 });
    }

    private static async Task<IResult> Upload(IFormCollection form, Database db, ILogger log)
    {
        string code = form["codigo"].ToString();
        string datos = form["datos"].ToString();
        if (!SaveCodes.IsWellFormed(code))
            return Results.Json(new { success = "false", user_id = "", mensaje = "invalid code", codigo_bloqueado = 0 });
        if (!ProgressRules.IsValid(datos))
            return Results.Json(new { success = "false", user_id = "", mensaje = "invalid progress", codigo_bloqueado = 0 });
        // The request's abort token is not passed here, unlike in the lookups, so a client that
        // disconnects does not cancel the save through it.
        var outcome = await db.SaveProgressAsync(code, SaveCodes.CleanPlayerName(form["nombre_usuario"]), datos, SaveCodes.NewUserId);
        if (!outcome.Saved)
            return Results.Json(new { success = "false", user_id = "", mensaje = "code locked", codigo_bloqueado = 1 });
        log.LogInformation("progress saved for user {UserId}", outcome.UserId);
        // Here success is the string "true" or "false", while Download sends a JSON boolean.
        return Results.Json(new { success = "true", user_id = outcome.UserId, mensaje = "progress saved", codigo_bloqueado = 0 });
    }

    private static async Task<IResult> Download(HttpContext http, IFormCollection form, Database db, FailedLookups misses)
    {
        var ip = http.Connection.RemoteIpAddress;
        if (misses.Blocked(ip)) return FormEndpoint.TooMany();
        string code = form["codigo"].ToString();
        var account = SaveCodes.IsWellFormed(code) ? await db.FindAccountAsync(code, http.RequestAborted) : null;
        if (account == null)
        {
            misses.Record(ip);
            return Results.Json(new { success = false, codigo_bloqueado = 0, user_id = "", datos = "" });
        }
        // A locked account still gets its progress, with codigo_bloqueado set to 1.
        return Results.Json(new { success = true, codigo_bloqueado = account.Locked ? 1 : 0, user_id = account.UserId, datos = account.Progress });
    }
}
