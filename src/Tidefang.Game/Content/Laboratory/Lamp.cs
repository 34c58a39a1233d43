using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Content.Laboratory;

/// <summary>A light of the laboratory's dressing, where it shines from and how far.</summary>
public readonly record struct Lamp(Vector3 Position, Color Color, float Range, bool Emergency);
