namespace Tidefang.Engine.Audio;

/// <summary>What a playing voice sounds like now: linear gain (mixer included), pitch, and pan from −1 (left) to 1 (right).</summary>
public readonly record struct VoiceSettings(float Gain, float Pitch, float Pan);
