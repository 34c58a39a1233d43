using System.Diagnostics;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Scenes;

/// <summary>
/// A scene under construction: its builder's steps run one at a time, and what they make waits,
/// unwoken, until the whole scene is activated at once.
/// </summary>
internal sealed class SceneBuild
{
    private readonly IEnumerator<float> _steps;

    public SceneBuild(GameHost host, SceneDefinition definition)
    {
        Definition = definition;
        Scene = new Scene(host, definition.Name, definition.BuildIndex);
        Scene.BeginDeferredActivation();
        _steps = definition.BuildSteps(Scene).GetEnumerator();
    }

    public SceneDefinition Definition { get; }
    public Scene Scene { get; }

    /// <summary>How much of the build is done, 0 … 1, as the builder reported it.</summary>
    public float Done { get; private set; }

    public bool IsFinished { get; private set; }
    public int Steps { get; private set; }
    public double BuildMs { get; private set; }
    public double LongestStepMs { get; private set; }

    /// <summary>Runs the next step; false once the builder has nothing more to do. A builder that throws ends its build there.</summary>
    public bool RunStep()
    {
        if (IsFinished) return false;
        var started = Stopwatch.GetTimestamp();
        try
        {
            if (_steps.MoveNext()) Done = Math.Clamp(_steps.Current, Done, 1f);
            else Finish();
        }
        catch (Exception exception)
        {
            Log.Exception($"Building scene '{Definition.Name}'", exception);
            Finish();
        }
        var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        BuildMs += ms;
        LongestStepMs = Math.Max(LongestStepMs, ms);
        Steps++;
        return !IsFinished;
    }

    private void Finish()
    {
        IsFinished = true;
        Done = 1f;
        _steps.Dispose();
    }
}
