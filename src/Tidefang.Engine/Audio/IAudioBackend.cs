namespace Tidefang.Engine.Audio;

/// <summary>Plays voices of clips. The desktop plays them on the sound device; headless runs track them only.</summary>
public interface IAudioBackend
{
    /// <summary>Whether voices are heard (false without a sound device).</summary>
    bool IsAudible { get; }

    /// <summary>Starts a voice and returns its handle.</summary>
    int Start(AudioClip clip, bool loop, VoiceSettings settings);

    void Update(int voice, VoiceSettings settings);

    void Stop(int voice);

    /// <summary>True until the voice is stopped or, unless it loops, its clip has played to the end.</summary>
    bool IsPlaying(int voice);
}
