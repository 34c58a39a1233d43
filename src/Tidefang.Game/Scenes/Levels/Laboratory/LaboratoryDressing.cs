using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Laboratory;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Scenes.Levels.Laboratory;

/// <summary>
/// Paints and fits out the laboratory's shell room by room: panelled walls in each room's look,
/// tiled floors, ceilings with strip lamps, pipes and cables, emergency lights, ledges with
/// railings and warning stripes, signs over the doorways, and each room's furniture
/// (<see cref="LaboratoryFurnishing"/>). Each room becomes a few static meshes of the shared
/// laboratory materials.
/// </summary>
public static class LaboratoryDressing
{
    public const float PanelWidth = 2.5f;
    public const float LampSpacing = 8f;
    public const float LampRange = 24f;

    /// <summary>Where the strip lamps hang, under the ceiling's beams: the lowest thing up there.</summary>
    public const float LampHeight = LaboratoryRooms.CeilingAt - 0.8f;

    /// <summary>How far the floor tiles stand over the floor.</summary>
    public const float TileHeight = 0.04f;

    /// <summary>Side of the floor-plan cells a room's shell is cut into for culling.</summary>
    public const float CellSize = 16f;

    // Panel rows from the floor to the wall top; the row at the water line carries the room's accent.
    private static readonly (float From, float To)[] PanelRows = [(-10f, -6.7f), (-6.7f, -3.4f), (-3.4f, -0.5f), (-0.5f, 0.7f), (0.7f, 4f)];

    /// <summary>Dresses the building under <paramref name="root"/>; returns one object per room holding its dressing and lamps, in <see cref="LaboratoryRooms.Rooms"/> order.</summary>
    public static SceneObject[] Build(SceneObject root)
    {
        var rooms = LaboratoryRooms.Rooms.Select(_ => new DressingCells(CellSize)).ToArray();
        var seams = LaboratoryRooms.Rooms.Select(_ => new DressingCells(CellSize)).ToArray();
        var shell = new Dressing();
        foreach (var (min, max) in LaboratoryRooms.Walls)
        {
            WallEnds(shell, min, max);
            PanelWall(rooms, seams, min, max);
        }
        for (var i = 0; i < rooms.Length; i++)
        {
            var (min, max, look) = LaboratoryRooms.Rooms[i];
            FloorAndCeiling(rooms[i], min, max, look);
        }
        foreach (var (min, max) in LaboratoryRooms.Ledges) Ledge(rooms[LaboratoryRooms.RoomAt((min + max) / 2f)].At((min + max) / 2f), min, max);
        LaboratoryFurnishing.Build(rooms);

        Emit(root, "Shell", shell);
        var pulse = root.AddComponent<EmergencyPulse>();
        var groups = new SceneObject[rooms.Length];
        for (var i = 0; i < rooms.Length; i++)
        {
            groups[i] = new SceneObject($"Room{i}", root.Transform);
            var cell = 0;
            foreach (var dressing in rooms[i].Cells) Emit(groups[i], $"Room{i} c{cell++}", dressing);
            cell = 0;
            foreach (var dressing in seams[i].Cells) Emit(groups[i], $"Shell Room{i} c{cell++}", dressing);
            Light(groups[i], pulse, rooms[i].Cells.SelectMany(c => c.Lamps));
        }
        MakeSolid(root, rooms.SelectMany(room => room.Cells).SelectMany(cell => cell.Blocks));
        return groups;
    }

    // One box collider per solid prop, turned with it.
    private static void MakeSolid(SceneObject root, IEnumerable<Block> blocks)
    {
        foreach (var block in blocks)
        {
            var solid = new SceneObject("Furniture", root.Transform);
            Matrix4x4.Decompose(block.Placement, out _, out var rotation, out _);
            solid.Transform.Position = Vector3.Transform(block.Center, block.Placement);
            solid.Transform.Rotation = rotation;
            solid.AddComponent<BoxCollider>().Size = block.Size;
        }
    }

    public const float LampIntensity = 1.25f;

    // One light object per lamp; the emergency ones pulse together.
    private static void Light(SceneObject root, EmergencyPulse pulse, IEnumerable<Lamp> lamps)
    {
        foreach (var lamp in lamps)
        {
            var light = new SceneObject(lamp.Emergency ? "EmergencyLight" : "Lamp", root.Transform);
            light.Transform.Position = lamp.Position;
            var source = new PointLight { Color = lamp.Color, Range = lamp.Range, Intensity = LampIntensity };
            light.AddComponent(source);
            if (lamp.Emergency) pulse.Lights.Add(source);
        }
    }

    /// <summary>Each surface of a dressing as a static object of its own, so the renderer can cull and merge them.</summary>
    public static void Emit(SceneObject root, string name, Dressing dressing)
    {
        foreach (var (builder, material, surface) in dressing.Surfaces())
        {
            foreach (var mesh in builder.ToMeshes($"laboratory {name} {surface}"))
            {
                var part = new SceneObject(mesh.Name, root.Transform);
                part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
            }
        }
    }

    /// <summary>How deep the wall behind a panel seam is built: enough that no seam, however steeply seen, shows through.</summary>
    public const float SeamDepth = 0.1f;

    /// <summary>
    /// The bare wall's full section at both ends of a wall, the door jambs. Elsewhere the wall is built
    /// only where it shows, behind the seams between its panels (<see cref="PanelWall"/>): a solid
    /// core behind every panel was shaded wherever the renderer drew it before the panels that hide it.
    /// </summary>
    private static void WallEnds(Dressing shell, Vector2 min, Vector2 max)
    {
        var size = max - min;
        var end = size.X >= size.Y ? new Vector2(LabFittings.PanelGap, size.Y) : new Vector2(size.X, LabFittings.PanelGap);
        var (floor, top) = (LaboratoryRooms.Floor, LaboratoryRooms.WallTop);
        shell.Placement = Matrix4x4.Identity;
        shell.Solid.Box(new(min.X, floor, min.Y), new(min.X + end.X, top, min.Y + end.Y), Palette.LabShell);
        shell.Solid.Box(new(max.X - end.X, floor, max.Y - end.Y), new(max.X, top, max.Y), Palette.LabShell);
    }

    private static IEnumerable<float> RowEdges => PanelRows.Select(r => r.From).Append(PanelRows[^1].To);

    private static int Columns(float length) => Math.Max(1, (int)MathF.Round(length / PanelWidth));

    // Panels on every face of a wall that looks into a room, column by column, so a wall between two
    // rooms is painted in both looks; behind them the bare wall's strips where their seams are, with the
    // room and cell the panels went to, the rows' strips in runs of columns of one cell.
    private static void PanelWall(DressingCells[] rooms, DressingCells[] seams, Vector2 min, Vector2 max)
    {
        ReadOnlySpan<Vector2> normals = [new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)];
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f;
        foreach (var n in normals)
        {
            var along = Along(n);
            var length = MathF.Abs(Vector2.Dot(along, max - min));
            var depth = MathF.Abs(Vector2.Dot(n, half));
            if (length < 1f) continue;
            var start = centre + n * depth - along * (length / 2f);
            var columns = Columns(length);
            var width = length / columns;
            var (runFrom, run) = (0f, (Dressing?)null);
            for (var c = 0; c < columns; c++)
            {
                var foot = start + along * (c * width);
                var middle = foot + along * (width / 2f);
                var room = LaboratoryRooms.RoomAt(middle + n * 0.5f);
                var seam = room < 0 ? null : seams[room].At(middle);
                if (seam != run)
                {
                    RowSeams(run, start, along, runFrom, c * width);
                    (runFrom, run) = (c * width, seam);
                }
                if (room < 0 || seam is null) continue;
                seam.Placement = OnWall(start, along, 0f);
                if (c > 0) seam.Solid.Box(new(c * width - LabFittings.PanelGap, LaboratoryRooms.Floor, -SeamDepth), new(c * width + LabFittings.PanelGap, LaboratoryRooms.WallTop, 0f), Palette.LabShell);
                seam.Placement = Matrix4x4.Identity;
                var look = LaboratoryRooms.Rooms[room].Look;
                var dressing = rooms[room].At(middle);
                foreach (var (from, to) in PanelRows)
                {
                    dressing.Placement = OnWall(foot, along, from);
                    var color = to <= -0.5f ? look.PanelLow : from >= 0.7f ? look.Panel : look.Accent;
                    LabFittings.Panel(dressing, width, to - from, color, detailed: from >= -0.5f);
                }
                dressing.Placement = Matrix4x4.Identity;
            }
            RowSeams(run, start, along, runFrom, length);
        }
    }

    // The strips behind the seams between panel rows, from one place along the wall face to another.
    private static void RowSeams(Dressing? seam, Vector2 start, Vector2 along, float from, float to)
    {
        if (seam is null) return;
        const float Gap = LabFittings.PanelGap;
        var (floor, top) = (LaboratoryRooms.Floor, LaboratoryRooms.WallTop);
        seam.Placement = OnWall(start, along, 0f);
        foreach (var y in RowEdges) seam.Solid.Box(new(from, MathF.Max(floor, y - Gap), -SeamDepth), new(to, MathF.Min(top, y + Gap), 0f), Palette.LabShell);
        seam.Placement = Matrix4x4.Identity;
    }

    /// <summary>A placement on a wall face: x along <paramref name="along"/> (from <see cref="Along"/>), y up, z out of the wall.</summary>
    public static Matrix4x4 OnWall(Vector2 foot, Vector2 along, float height) =>
        Place.Axes(new Vector3(along.X, 0f, along.Y), Vector3.UnitY, new Vector3(foot.X, height, foot.Y));

    /// <summary>The direction along a wall face whose outward normal is <paramref name="normal"/>, so that <see cref="OnWall"/> faces out.</summary>
    public static Vector2 Along(Vector2 normal) => new(normal.Y, -normal.X);

    private static void FloorAndCeiling(DressingCells cells, Vector2 min, Vector2 max, RoomLook look)
    {
        var d = cells.At((min + max) / 2f);
        d.Placement = Matrix4x4.Identity;
        TiledFloor(cells, min, max, look);
        // The beams go before the ceiling, so the depth test turns away what they hide before it is shaded.
        var ceiling = LaboratoryRooms.CeilingAt;
        // Beams across the short way, lamps hung between them.
        var wide = max.X - min.X >= max.Y - min.Y;
        var span = wide ? max.X - min.X : max.Y - min.Y;
        var beams = Math.Max(1, (int)(span / LampSpacing));
        for (var i = 0; i <= beams; i++)
        {
            var t = (wide ? min.X : min.Y) + span * i / beams;
            if (wide) d.Solid.Box(new(t - 0.2f, ceiling - 0.45f, min.Y), new(t + 0.2f, ceiling, max.Y), Palette.LabShell);
            else d.Solid.Box(new(min.X, ceiling - 0.45f, t - 0.2f), new(max.X, ceiling, t + 0.2f), Palette.LabShell);
        }
        d.Solid.Box(new(min.X, ceiling, min.Y), new(max.X, ceiling + 0.3f, max.Y), Palette.Shade(look.Panel, -0.3f));
        var lampsX = Math.Max(1, (int)((max.X - min.X) / LampSpacing));
        var lampsZ = Math.Max(1, (int)((max.Y - min.Y) / LampSpacing));
        for (var i = 0; i < lampsX; i++)
        {
            for (var k = 0; k < lampsZ; k++)
            {
                var at = new Vector3(min.X + (i + 0.5f) * (max.X - min.X) / lampsX, LampHeight, min.Y + (k + 0.5f) * (max.Y - min.Y) / lampsZ);
                var lamp = cells.At(new Vector2(at.X, at.Z));
                lamp.Placement = Place.At(at, wide ? 90f : 0f);
                LabFittings.StripLamp(lamp, 2.4f, look.Lamp);
                // Every other fixture each way throws light: enough to light the room, few enough to draw.
                if (i % 2 == 0 && k % 2 == 0) lamp.AddLamp(new Vector3(0f, -0.5f, 0f), look.Lamp, LampRange);
                lamp.Placement = Matrix4x4.Identity;
            }
        }
        d.Placement = Matrix4x4.Identity;
    }

    public const float FloorTile = 3f;

    // Tiles in two shades, edge to edge, one layer, laid as one tiled slab a cell: the tiles no
    // one sees the sides of need none.
    private static void TiledFloor(DressingCells cells, Vector2 min, Vector2 max, RoomLook look)
    {
        var xs = GridLines(min.X, max.X);
        var zs = GridLines(min.Y, max.Y);
        foreach (var (i0, i1) in RunsByCell(xs))
        {
            foreach (var (j0, j1) in RunsByCell(zs))
            {
                var d = cells.At(new Vector2(xs[i0], zs[j0]));
                d.Placement = Matrix4x4.Identity;
                d.Solid.TiledSlab(xs.AsSpan(i0, i1 - i0 + 1), zs.AsSpan(j0, j1 - j0 + 1), LaboratoryRooms.Floor, LaboratoryRooms.Floor + TileHeight, (i, j) =>
                {
                    var dark = ((int)MathF.Floor(xs[i0 + i] / FloorTile) + (int)MathF.Floor(zs[j0 + j] / FloorTile)) % 2 == 0;
                    return Palette.Shade(look.Floor, dark ? -0.08f : 0.04f);
                });
            }
        }
    }

    // Tile edges from min every FloorTile, the last tile cut at max.
    private static float[] GridLines(float min, float max)
    {
        var lines = new List<float>();
        for (var t = min; t < max - 0.01f; t += FloorTile) lines.Add(t);
        lines.Add(max);
        return [.. lines];
    }

    // The tiles (as first and last line index) whose first edge lies in one cell, cell by cell.
    private static IEnumerable<(int First, int Last)> RunsByCell(float[] lines)
    {
        var first = 0;
        for (var k = 1; k < lines.Length; k++)
        {
            var ends = k == lines.Length - 1 || MathF.Floor(lines[k] / CellSize) != MathF.Floor(lines[first] / CellSize);
            if (!ends) continue;
            yield return (first, k);
            first = k;
        }
    }

    // A walkway at the water line: a concrete top, a warning stripe along its edge and a railing just inside it.
    private static void Ledge(Dressing d, Vector2 min, Vector2 max)
    {
        d.Placement = Matrix4x4.Identity;
        d.Solid.Box(new(min.X, LaboratoryRooms.Floor, min.Y), new(max.X, 0f, max.Y), Palette.LabPanelDark);
        d.Solid.Box(new(min.X, -0.02f, min.Y), new(max.X, 0.04f, max.Y), Palette.Shade(Palette.LabFloor, 0.25f));
        // The stripe lies flat on the top: x along the edge, y across it, its thickness up.
        var (from, to) = LaboratoryRooms.WaterEdge(min, max);
        var size = to - from;
        d.Placement = size.X > size.Y
            ? Place.Axes(Vector3.UnitX, -Vector3.UnitZ, new Vector3(from.X, 0.06f, to.Y))
            : Place.Axes(Vector3.UnitZ, Vector3.UnitX, new Vector3(from.X, 0.06f, from.Y));
        LabFittings.WarningStripes(d, MathF.Max(size.X, size.Y), MathF.Min(size.X, size.Y), 0.04f);
        d.Placement = Matrix4x4.Identity;
        // The railing stands just inside the stripe, between the water and the walking line.
        var inward = size.X > size.Y ? new Vector3(0f, 0f, MathF.Sign(-(from.Y + to.Y)) * 0.3f) : new Vector3(MathF.Sign(-(from.X + to.X)) * 0.3f, 0f, 0f);
        var middle = new Vector3((from.X + to.X) / 2f, 0.04f, (from.Y + to.Y) / 2f) + inward;
        var half = size.X > size.Y ? new Vector3(size.X / 2f - 0.3f, 0f, 0f) : new Vector3(0f, 0f, size.Y / 2f - 0.3f);
        LabFittings.Railing(d, middle - half, middle + half, Palette.Warning);
        d.Placement = Matrix4x4.Identity;
    }
}
