using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Scenes;

namespace Tidefang.Game.Content.Effects;

/// <summary>
/// Shows one-shot things (explosions, ripple rings, torpedoes) for a while, reusing the instances that have finished:
/// play makes one every few seconds, and building and dropping each would be steady garbage.
/// </summary>
public sealed class EffectPool : ISceneSystem
{
    private readonly Dictionary<ObjectTemplate, Stack<PooledEffect>> _idle = [];
    private SceneObject? _shelf;

    /// <summary>Shows <paramref name="template"/>'s effect at <paramref name="position"/> for <paramref name="seconds"/>; returns its object.</summary>
    public SceneObject Play(ObjectTemplate template, Vector3 position, Quaternion rotation, float seconds)
    {
        if (TakeIdle(template) is { } idle)
        {
            idle.Replay(position, rotation, seconds);
            return idle.SceneObject;
        }
        var made = new PooledEffect(this, template);
        var effect = template.Instantiate(position, rotation);
        effect.AddComponent(made);
        made.Show(seconds);
        return effect;
    }

    /// <summary>
    /// Builds <paramref name="count"/> of <paramref name="template"/>'s effects now, hidden, for a level's build: their
    /// first plays then build nothing in play (an explosion's sound is made here too).
    /// </summary>
    public void Prepare(ObjectTemplate template, int count)
    {
        if (_shelf is null)
        {
            _shelf = new SceneObject("Effects kept ahead");
            _shelf.SetActive(false);
        }
        for (var i = 0; i < count; i++)
        {
            var made = new PooledEffect(this, template);
            template.Instantiate(_shelf.Transform).AddComponent(made);
            Return(made);
        }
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
