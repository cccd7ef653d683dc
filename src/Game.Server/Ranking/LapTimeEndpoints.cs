using System.Globalization;
using Game.Server.CloudSave;
using Game.Server.Data;
using Game.Server.Limits;

namespace Game.Server.Ranking;

/// <summary>"tiempos.php": a player's lap upload (subir_tiempo) and a circuit's ranking (get_top).</summary>
/// <remarks>A lap is taken only under the code that owns the user id (the code proves the player), on a
/// ranking circuit, at or above the circuit's floor; the ranking keeps each user's best lap per circuit.</remarks>
public static class LapTimeEndpoints
{
    public const string Path = "/tiempos.php";
    /// <summary>Lines of a ranking reply.</summary>
    public const int TopLength = 100;

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost(Path, (HttpContext http, Database db, FailedLookups misses) =>
            FormEndpoint.Handle(http, form => form["action"].ToString() switch
            {
                "subir_tiempo" => Upload(http, form, db, misses),
                "get_top" => Top(http, form, db),
                _ => Task.FromResult(Results.Json(new { success = false, mensaje = "unknown action" }, statusCode: 400)),
            }));
    }

    private static IResult Refused(string why) => Results.Json(new { success = false, mejorado = false, mensaje = why });

    private static async Task<IResult> Upload(HttpContext http, IFormCollection form, Database db, FailedLookups misses)
    {
        var ip = http.Connection.RemoteIpAddress;
        if (misses.Blocked(ip)) return FormEndpoint.TooMany();
        if (!LapFloors.TryCircuit(form["circuito"], out int circuit)) return Refused("unknown circuit");
        if (!LapFloors.TryLapMs(form["tiempo"], out int ms)) return Refused("invalid time");
        string code = form["codigo"].ToString();
        var account = SaveCodes.IsWellFormed(code) ? await db.FindAccountAsync(code, http.RequestAborted) : null;
        if (account == null || !string.Equals(account.UserId, form["user_id"].ToString(), StringComparison.Ordinal))
        {
            misses.Record(ip);
            return Refused("unknown user");
        }
        if (account.Locked) return Refused("code locked");
        if (ms < LapFloors.FloorMs(circuit)) return Refused("time below the circuit's floor");
        bool penalties = form["penalizaciones_activadas"].ToString() == "true";
        bool improved = await db.SubmitLapAsync(account.UserId, circuit, penalties, ms);
        return Results.Json(new { success = true, mejorado = improved, mensaje = improved ? "time saved" : "best time kept" });
    }

    private static async Task<IResult> Top(HttpContext http, IFormCollection form, Database db)
    {
        if (!LapFloors.TryCircuit(form["circuito"], out int circuit))
            return Results.Json(new { lista = Array.Empty<object>() });
        bool penalties = form["penalizaciones"].ToString() == "true";
        var top = await db.TopAsync(circuit, penalties, TopLength, http.RequestAborted);
        return Results.Json(new
        {
            lista = top.Select(e => new
            {
                user_id = e.UserId,
                nombre_usuario = e.PlayerName,
                tiempo = (float)(e.TimeMs / 1000.0),
                circuito = e.Circuit,
                fecha = DateTimeOffset.FromUnixTimeMilliseconds(e.SetAtMs).UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            }),
        });
    }
}
