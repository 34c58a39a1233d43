namespace Tidefang.Engine.Scenes;

/// <summary>The scenes the game can load, each with a name, a build index and a builder that fills it.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);

    public IEnumerable<SceneDefinition> All => _byName.Values.OrderBy(d => d.BuildIndex);

    /// <summary>A scene built in one go.</summary>
    public void Register(string name, int buildIndex, Action<Scene> build) => Add(new SceneDefinition(name, buildIndex, scene => InOneStep(build, scene), InSteps: false));

    /// <summary>
    /// A scene built in steps: the builder yields after each part how much of the build is done
    /// (0 … 1), so a background load can spread the parts over frames and show real progress.
    /// </summary>
    public void RegisterSteps(string name, int buildIndex, Func<Scene, IEnumerable<float>> buildSteps) =>
        Add(new SceneDefinition(name, buildIndex, buildSteps, InSteps: true));

    public bool Contains(string name) => _byName.ContainsKey(name);

    public SceneDefinition Get(string name) =>
        _byName.TryGetValue(name, out var definition)
            ? definition
            : throw new KeyNotFoundException($"No scene named '{name}' is registered.");

    private void Add(SceneDefinition definition)
    {
        if (_byName.Values.Any(d => d.BuildIndex == definition.BuildIndex && d.Name != definition.Name))
            throw new InvalidOperationException($"Build index {definition.BuildIndex} is already taken.");
        _byName[definition.Name] = definition;
    }

    private static IEnumerable<float> InOneStep(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield return 1f;
    }
}

/// <param name="InSteps">Its builder yields between parts; one registered as a single action builds in one step.</param>
public sealed record SceneDefinition(string Name, int BuildIndex, Func<Scene, IEnumerable<float>> BuildSteps, bool InSteps);
