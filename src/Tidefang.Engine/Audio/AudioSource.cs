using System.Numerics;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Audio;

/// <summary>
/// Plays clips on its object: one main voice (<see cref="Play"/>, <see cref="Stop"/>, loop) and
/// any number of one-shots. 2D sources sound the same everywhere; 3D ones (<see cref="SpatialBlend"/> 1)
/// fade with distance from the listener and pan. The volume passes through the mixer group
/// <see cref="Output"/> (the Effects group unless set), and is applied again every frame.
/// Sounds run on real time: they go on while the game is paused.
/// </summary>
[ExecutionOrder(1000)]
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> _oneShots = [];
    private int _voice;
    private Task<AudioClip>? _making;
    private bool _playWhenMade;
    private bool _playAtFrameEnd;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>
    /// Makes <see cref="Clip"/> on a worker thread the first time the source is asked to play without
    /// one (a long synthesised loop the scene may never need); it starts playing as soon as it is made.
    /// </summary>
    public Func<AudioClip>? MakeClip { get; set; }
    public bool Loop { get; set; }

    /// <summary>
    /// Plays <see cref="Clip"/> once enabled: from the end of that frame, with the volume its updates gave
    /// (a sea bed blended by depth would otherwise start at full level while a scene's first, long frame is made).
    /// </summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Null means the mixer's Effects group.</summary>
    public AudioMixerGroup? Output { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? _volume : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences the source while it keeps playing, so unmuting resumes at the same point.</summary>
    public bool Mute { get; set; }

    /// <summary>Playback speed; 2 is an octave up. Kept within 0.05 … 4.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? _pitch : Math.Clamp(value, 0.05f, 4f);
    }

    /// <summary>0 is 2D, 1 is fully 3D.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Full volume within this distance; beyond it the volume falls as distance grows.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Silent from this distance on.</summary>
    public float MaxDistance { get; set; } = 100f;

    public bool IsPlaying
    {
        get
        {
            var backend = Audio.Backend;
            if (_voice != 0 && backend.IsPlaying(_voice)) return true;
            foreach (var (voice, _) in _oneShots)
            {
                if (backend.IsPlaying(voice)) return true;
            }
            return false;
        }
    }

    private AudioSystem Audio => AudioSystem.Of(SceneObject.Scene.Host);

    /// <summary>Starts <see cref="Clip"/> from the beginning, stopping the main voice if it plays.</summary>
    public void Play()
    {
        if (Clip is null && MakeClip is { } make)
        {
            _making ??= LongWork.Start(make);
            _playWhenMade = true;
            return;
        }
        if (Clip is null)
        {
            Log.Warning($"Audio source on '{Name}' was asked to play without a clip.");
            return;
        }
        StopMain();
        if (!IsActiveAndEnabled) return;
        _voice = Audio.Backend.Start(Clip, Loop, Settings(1f));
    }

    /// <summary>Plays <paramref name="clip"/> over whatever this source plays already.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        _oneShots.Add((Audio.Backend.Start(clip, false, Settings(volumeScale)), volumeScale));
    }

    public void Stop()
    {
        _playWhenMade = false;
        _playAtFrameEnd = false;
        StopMain();
        foreach (var (voice, _) in _oneShots) Audio.Backend.Stop(voice);
        _oneShots.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) _playAtFrameEnd = true;
    }

    protected override void OnDisable() => Stop();

    protected internal override void LateUpdate()
    {
        if (_playAtFrameEnd)
        {
            _playAtFrameEnd = false;
            Play();
        }
        if (_making is { IsCompleted: true } made)
        {
            _making = null;
            if (made.IsCompletedSuccessfully) Clip = made.Result;
            else Log.Error($"Audio source on '{Name}' could not make its clip: {made.Exception?.InnerException?.Message}");
            MakeClip = null;
            if (_playWhenMade && Clip is not null) Play();
        }
        var backend = Audio.Backend;
        if (_voice != 0)
        {
            if (backend.IsPlaying(_voice)) backend.Update(_voice, Settings(1f));
            else _voice = 0;
        }
        // Backwards, in place: a closure over the backend would be garbage every frame.
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!backend.IsPlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);
        }
        foreach (var (voice, scale) in _oneShots) backend.Update(voice, Settings(scale));
    }

    private void StopMain()
    {
        if (_voice != 0) Audio.Backend.Stop(_voice);
        _voice = 0;
    }

    private VoiceSettings Settings(float volumeScale)
    {
        var audio = Audio;
        var output = Output ?? audio.Mixer.Effects;
        var gain = Mute ? 0f : _volume * volumeScale * output.Gain;
        var pan = 0f;
        if (SpatialBlend > 0f && audio.Listener is { } listener)
        {
            var offset = Transform.Position - listener.Transform.Position;
            var distance = offset.Length();
            var blend = Math.Clamp(SpatialBlend, 0f, 1f);
            gain *= 1f - blend + blend * Attenuation(distance);
            if (distance > 1e-4f) pan = blend * Vector3.Dot(offset / distance, listener.Transform.Right);
        }
        return new VoiceSettings(gain, _pitch, pan, output.Bus);
    }

    /// <summary>Inverse distance beyond the minimum, faded out linearly towards the maximum.</summary>
    private float Attenuation(float distance)
    {
        var min = MathF.Max(MinDistance, 1e-3f);
        if (distance >= MaxDistance) return 0f;
        var inverse = min / MathF.Max(distance, min);
        var fade = MaxDistance > min ? 1f - Math.Clamp((distance - min) / (MaxDistance - min), 0f, 1f) : 1f;
        return inverse * fade;
    }
}
