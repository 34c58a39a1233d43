namespace Tidefang.Desktop.Tests.Listening;

/// <summary>A test that records the game's sound: skipped, and saying why, where no sound server can be started.</summary>
internal sealed class ListeningFactAttribute : FactAttribute
{
    public ListeningFactAttribute()
    {
        if (SoundServer.Missing is { } why) Skip = why;
    }
}
