using System.Diagnostics;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Scenes;

/// <summary>
/// A scene under construction: its builder's steps run one at a time, then the steps its systems
/// can take ahead of waking (<see cref="IBuildAhead"/>), then the platform's (<see cref="IScenePreparer"/>);
/// what they make waits, unwoken, until the whole scene is activated at once.
/// </summary>
internal sealed class SceneBuild
{
    /// <summary>The share of the progress bar the work after the builder's takes, when there is any.</summary>
    private const float AfterBuilderShare = 0.25f;

    private readonly IEnumerator<BuildStep> _steps;
    private readonly IScenePreparer[] _preparers;
    private Task? _awaits;

    public SceneBuild(GameHost host, SceneDefinition definition, IReadOnlyList<IScenePreparer> preparers)
    {
        _preparers = [.. preparers];
        Definition = definition;
        Scene = new Scene(host, definition.Name, definition.BuildIndex);
        Scene.IsBeingBuilt = true;
        Scene.BeginDeferredActivation();
        _steps = AllSteps(definition).GetEnumerator();
    }

    public SceneDefinition Definition { get; }
    public Scene Scene { get; }

    /// <summary>How much of the build is done, 0 … 1, as the builder reported it.</summary>
    public float Done { get; private set; }

    public bool IsFinished { get; private set; }
    public int Steps { get; private set; }
    public double BuildMs { get; private set; }
    public double LongestStepMs { get; private set; }
    public double LastStepMs { get; private set; }

    /// <summary>The worker's task the next step needs finished, while it runs.</summary>
    public Task? Awaiting => _awaits is { IsCompleted: false } ? _awaits : null;

    /// <summary>Runs the next step; false once the builder has nothing more to do. A builder that throws ends its build there.</summary>
    public bool RunStep()
    {
        if (IsFinished) return false;
        var started = Stopwatch.GetTimestamp();
        try
        {
            if (_steps.MoveNext())
            {
                Done = Math.Clamp(_steps.Current.Done, Done, 1f);
                _awaits = _steps.Current.Awaits;
            }
            else
            {
                Finish();
            }
        }
        catch (Exception exception)
        {
            Log.Exception($"Building scene '{Definition.Name}'", exception);
            Finish();
        }
        var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        LastStepMs = ms;
        BuildMs += ms;
        LongestStepMs = Math.Max(LongestStepMs, ms);
        Steps++;
        return !IsFinished;
    }

    /// <summary>Everything built wakes together; then the systems let go of what they prepared for anything that did not.</summary>
    public void Wake()
    {
        Scene.IsBeingBuilt = false;
        Scene.EndDeferredActivation();
        foreach (var system in Scene.Systems)
        {
            if (system is IBuildAhead ahead) ahead.Woken();
        }
    }

    /// <summary>The build is not wanted after all: what it made goes, unwoken, with its scene's systems.</summary>
    public void Discard()
    {
        if (!IsFinished) Finish();
        Scene.DestroyAll();
        Scene.IsBeingBuilt = false;
    }

    /// <summary>Blocks until the worker's task the next step needs has finished; the next step reports a fault of it.</summary>
    public void WaitForWorker() => ((IAsyncResult?)Awaiting)?.AsyncWaitHandle.WaitOne();

    private IEnumerable<BuildStep> AllSteps(SceneDefinition definition)
    {
        foreach (var done in definition.BuildSteps(Scene)) yield return new BuildStep(done * BuilderShare());
        var start = BuilderShare();
        var parts = Scene.Systems.OfType<IBuildAhead>().Where(a => a.HasWorkAhead).Select(a => a.BuildAhead()).ToList();
        foreach (var preparer in _preparers) parts.Add(preparer.Prepare(Scene));
        var share = (1f - start) / Math.Max(1, parts.Count);
        for (var part = 0; part < parts.Count; part++)
        {
            foreach (var step in parts[part]) yield return step with { Done = start + share * (part + step.Done) };
        }
    }

    private float BuilderShare() => _preparers.Length > 0 || Scene.Systems.Any(s => s is IBuildAhead { HasWorkAhead: true }) ? 1f - AfterBuilderShare : 1f;

    private void Finish()
    {
        IsFinished = true;
        Done = 1f;
        _steps.Dispose();
    }
}
