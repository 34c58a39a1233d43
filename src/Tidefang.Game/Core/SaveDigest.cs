namespace Tidefang.Game.Core;

/// <summary>What the digest file knows of one copy of the save: which write made it (higher is newer) and the settings written with it.</summary>
public sealed record SaveDigest(long Generation, RewardSettings Settings);
