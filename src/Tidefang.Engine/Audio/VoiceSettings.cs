namespace Tidefang.Engine.Audio;

/// <summary>
/// What a playing voice sounds like now: linear gain (mixer included), pitch, pan from −1 (left)
/// to 1 (right), and the bus it plays on, which decides how the mix treats it (ambience is ducked under music and effects).
/// </summary>
public readonly record struct VoiceSettings(float Gain, float Pitch, float Pan, MixBus Bus = MixBus.Effects);
