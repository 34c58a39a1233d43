namespace Tidefang.Bench.Figures;

/// <summary>How the figures command was asked to run.</summary>
public sealed record FigureOptions
{
    /// <summary>Rounds of every figure; each round measures the figure and its anchor back to back.</summary>
    public int Rounds { get; init; } = 5;

    /// <summary>The game executable that runs in child processes: the one built beside the bench unless given.</summary>
    public string GameExecutable { get; init; } = GameRun.BesideBench;

    /// <summary>An earlier build's game executable: the anchor of the ocean frame against a build, and run in turns with this one by the loading rows; null leaves that out.</summary>
    public string? AnchorGame { get; init; }

    /// <summary>Sources to run by name; empty runs all.</summary>
    public IReadOnlyList<string> Only { get; init; } = [];

    /// <summary>Window size of the in-process ocean frame figures.</summary>
    public (int Width, int Height) Size { get; init; } = (1280, 720);

    /// <summary>The level the pass figures play, by scene name.</summary>
    public string Scene { get; init; } = Game.Core.SceneNames.OceanScene;

    /// <summary>Where to save the same ocean frame drawn with and without culling; null saves none.</summary>
    public string? ShotsFolder { get; init; }

    /// <summary>The render scale of the in-process window figures that are about it (the passes); all others draw at full scale.</summary>
    public float RenderScale { get; init; } = 1f;

    /// <summary>Also the long run: ten minutes of headless play for the collection count.</summary>
    public bool Long { get; init; }
}
