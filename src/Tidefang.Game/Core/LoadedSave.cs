namespace Tidefang.Game.Core;

/// <summary>The copy of the save that a start-up took, and how far it could be trusted.</summary>
/// <param name="Settings">The reward settings written with that copy; null when its digest is not known.</param>
/// <param name="Clean">The copy matched its digest (or, from a version without digests, was complete): it may become the kept good copy.</param>
public sealed record LoadedSave(GameData Data, string FromPath, byte[] Bytes, string Digest, RewardSettings? Settings, bool Clean);
