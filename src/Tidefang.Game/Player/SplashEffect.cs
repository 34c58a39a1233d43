using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering.Particles;

namespace Tidefang.Game.Player;

/// <summary>The water splash at a surface crossing: every particle effect of it played together.</summary>
public sealed class SplashEffect : Component
{
    public List<ParticleEmitter> Splash = [];

    public void PlaySplashEffect(Vector3 _position)
    {
        Transform.Position = _position;
        foreach (var effect in Splash) effect.Play();
    }
}
