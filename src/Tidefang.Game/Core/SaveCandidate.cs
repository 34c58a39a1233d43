namespace Tidefang.Game.Core;

/// <summary>One copy of the save on disk as the loader found it.</summary>
internal sealed record SaveCandidate(string Path, byte[]? Bytes, string Digest, GameData? Data, string Problem, bool Verified)
{
    public bool Decoded => Data is not null;

    /// <summary>Decoded with every member present, of its type and readable.</summary>
    public bool Complete => Data is not null && Problem.Length == 0;
}
