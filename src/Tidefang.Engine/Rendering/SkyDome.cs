namespace Tidefang.Engine.Rendering;

/// <summary>
/// The sky a camera draws behind everything: <see cref="Horizon"/> low down, deepening to
/// <see cref="Zenith"/> overhead, melting into the camera's fog at the horizon, with a soft disc
/// and glow where the sun is. <see cref="Cloud"/>, when it is not clear, paints drifting clouds of
/// that colour, lit from the sun's side.
/// </summary>
public readonly record struct SkyDome(Color Zenith, Color Horizon, Color Cloud = default);
