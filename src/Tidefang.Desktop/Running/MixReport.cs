using System.Text.Json;
using Tidefang.Engine.Audio.Mixing;

namespace Tidefang.Desktop.Running;

/// <summary>
/// The run report's "audio" part: how much of the mix the sound device pulled in how much time (short of
/// real time when the machine starved it), and every voice started with the output frame it began at,
/// so a recording of the run can be lined up with what was played.
/// </summary>
internal static class MixReport
{
    public static void Write(Utf8JsonWriter json, MixHistory? history)
    {
        if (history is null) return;
        json.WriteStartObject("audio");
        json.WriteNumber("rate", SoftwareMixer.OutputRate);
        json.WriteNumber("framesMixed", history.FramesMixed);
        json.WriteNumber("pulledSeconds", Math.Round(history.PulledSeconds, 3));
        json.WriteNumber("voicesStarted", history.VoicesStarted);
        json.WriteStartArray("voices");
        foreach (var voice in history.Voices)
        {
            json.WriteStartObject();
            json.WriteString("clip", voice.Clip);
            json.WriteString("bus", voice.Bus.ToString());
            json.WriteBoolean("loop", voice.Loop);
            json.WriteNumber("frame", voice.Frame);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
