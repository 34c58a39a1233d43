namespace Tidefang.Engine.Scenes;

/// <summary>The scenes the game can load, each with a name, a build index and a builder that fills it.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);

    public IEnumerable<SceneDefinition> All => _byName.Values.OrderBy(d => d.BuildIndex);

    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        if (_byName.Values.Any(d => d.BuildIndex == buildIndex && d.Name != name))
            throw new InvalidOperationException($"Build index {buildIndex} is already taken.");
        _byName[name] = new SceneDefinition(name, buildIndex, build);
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    public SceneDefinition Get(string name) =>
        _byName.TryGetValue(name, out var definition)
            ? definition
            : throw new KeyNotFoundException($"No scene named '{name}' is registered.");
}

public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);
