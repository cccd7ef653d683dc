namespace Game.Server;

/// <summary>The common frame of the form endpoints: a form body or a 400, a body over the size limit a 413.</summary>
public static class FormEndpoint
{
    public static async Task<IResult> Handle(HttpContext http, Func<IFormCollection, Task<IResult>> handle)
    {
        if (!http.Request.HasFormContentType)
            return Results.Json(new { status = "error", message = "form expected" }, statusCode: 400);
        IFormCollection form;
        try
        {
            form = await http.Request.ReadFormAsync(http.RequestAborted);
        }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException)
        {
            return Results.Json(new { status = "error", message = "request too large" }, statusCode: 413);
        }
        return await handle(form);
    }

    public static IResult TooMany() =>
        Results.Json(new { status = "error", message = "too many attempts, wait a minute" }, statusCode: 429);
}
