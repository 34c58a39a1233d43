namespace Tidefang.TestSupport;

/// <summary>How a child process ended and what it wrote on each stream.</summary>
public sealed record ChildResult(int ExitCode, string Output, string Errors);
