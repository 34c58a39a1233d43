using System.Numerics;
using Tidefang.Engine.Scenes;

namespace Tidefang.Game.Content.Effects;

/// <summary>
/// Shows one-shot effects (explosions and the like) for a while, reusing the instances that have finished:
/// play makes one every few seconds, and building and dropping each would be steady garbage.
/// </summary>
public sealed class EffectPool : ISceneSystem
{
    private readonly Dictionary<ObjectTemplate, Stack<PooledEffect>> _idle = [];

    /// <summary>Shows <paramref name="template"/>'s effect at <paramref name="position"/> for <paramref name="seconds"/>.</summary>
    public void Play(ObjectTemplate template, Vector3 position, Quaternion rotation, float seconds)
    {
        if (TakeIdle(template) is { } idle)
        {
            idle.Replay(position, rotation, seconds);
            return;
        }
        var made = new PooledEffect(this, template);
        template.Instantiate(position, rotation).AddComponent(made);
        made.Show(seconds);
    }

    internal void Return(PooledEffect effect)
    {
        if (!_idle.TryGetValue(effect.Template, out var idle)) _idle[effect.Template] = idle = new Stack<PooledEffect>();
        idle.Push(effect);
    }

    private PooledEffect? TakeIdle(ObjectTemplate template)
    {
        if (!_idle.TryGetValue(template, out var idle)) return null;
        while (idle.TryPop(out var effect))
        {
            if (!effect.IsDestroyed) return effect;
        }
        return null;
    }

    public void Attach(Scene scene) { }

    public void FixedStep(float deltaTime) { }

    public void Dispose() => _idle.Clear();
}
