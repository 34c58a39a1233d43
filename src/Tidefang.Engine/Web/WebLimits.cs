namespace Tidefang.Engine.Web;

/// <summary>What one kind of request may take: at most so many bytes of body, within its time-out (null: the client's).</summary>
public readonly record struct WebLimits(long MaxBytes, TimeSpan? Timeout = null);
