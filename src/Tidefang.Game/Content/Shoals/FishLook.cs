using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;

namespace Tidefang.Game.Content.Shoals;

/// <summary>Proportions and paint of one fish kind, for a body about one unit long.</summary>
public sealed record FishLook(float Length, float Width, float Height, float TailSize, float DorsalSize, Func<SurfacePoint, Color> Paint, Color Fins);
