using Tidefang.Engine;
using Tidefang.Engine.Scenes;

namespace Tidefang.Desktop.Running;

/// <summary>
/// Tells steady play from loading: a frame is steady when no scene is loading and the active
/// scene has been open for a few seconds, past its first uploads, warm-ups and settling.
/// </summary>
public sealed class SteadyPlay
{
    public const float SettleSeconds = 3f;

    private readonly GameHost _host;
    private float _sceneOpenedAt;

    public SteadyPlay(GameHost host)
    {
        _host = host;
        host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public bool IsSteady => !_host.Scenes.IsLoadPending && _host.Time.RealTime - _sceneOpenedAt >= SettleSeconds;

    private void OnSceneLoaded(Scene scene) => _sceneOpenedAt = _host.Time.RealTime;
}
