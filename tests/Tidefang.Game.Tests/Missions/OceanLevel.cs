using System.Numerics;
using Tidefang.Engine;
using Tidefang.Game.Missions;

namespace Tidefang.Game.Tests.Missions;

/// <summary>The real ocean scene, running, with a fail page that counts how often it was opened.</summary>
internal sealed class OceanLevel
{
    /// <summary>Stands in for the level-fail page and counts its openings.</summary>
    public sealed class CountingPage : IPopInPage
    {
        public int Opened;
        public void Open() => Opened++;
    }

    public OceanLevel(HeadlessHost app)
    {
        App = app;
        App.Step();
        MissionManager.Instance!.LevelFailPage = FailPage;
    }

    public HeadlessHost App { get; }
    public CountingPage FailPage { get; } = new();
    public MissionControl_Ocean Flow => MissionControl_Ocean.Instance!;
    public GameManager Manager => GameManager.instance!;
    public SceneObject Shark => Manager.player!;

    public SceneObject Ui(int index) => Flow.UISet[index]!;

    public float ScaleOf(int index) => Ui(index).Transform.LocalScale.X;

    /// <summary>Puts the shark at <paramref name="point"/> and runs a few physics steps for its contacts.</summary>
    public void SharkTo(Vector3 point)
    {
        Shark.Transform.Position = point;
        Seconds(0.1f);
    }

    public void Seconds(float seconds) => App.StepSeconds(seconds);
}
