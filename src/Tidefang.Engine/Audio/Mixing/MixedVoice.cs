namespace Tidefang.Engine.Audio.Mixing;

/// <summary>A voice the mix started: its clip, its bus, whether it loops, and the frame of the output stream it began at.</summary>
public readonly record struct MixedVoice(string Clip, MixBus Bus, bool Loop, long Frame);
