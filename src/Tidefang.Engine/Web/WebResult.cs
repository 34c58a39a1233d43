namespace Tidefang.Engine.Web;

/// <summary>
/// The answer to a web request. <see cref="StatusCode"/> is the HTTP status, or 0 when no answer
/// came (time-out, no connection, cancelled); <see cref="Error"/> is empty on success.
/// </summary>
public sealed record WebResult<T>(bool Success, int StatusCode, string Error, T? Data)
{
    public static WebResult<T> Ok(int statusCode, T data) => new(true, statusCode, "", data);

    public static WebResult<T> Failed(int statusCode, string error) => new(false, statusCode, error, default);
}
