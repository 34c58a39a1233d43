using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Laboratory;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Creatures;
using static Tidefang.Game.Scenes.Levels.Laboratory.LaboratoryRooms;

namespace Tidefang.Game.Scenes.Levels.Laboratory;

/// <summary>
/// What makes each room what it is: crates and barrels in the storeroom and the hall, consoles
/// and lockers in the security room, desks and shelves in the scientists' room, specimen tanks
/// and benches in the main laboratory; pipes, cables, emergency lights and signs along the
/// walls. Sunken things stand on the flooded floor; things above water stand on the ledges,
/// clear of the lines people walk. Each thing goes with the cell of the floor plan it stands in,
/// long runs of pipe cut at the cells' size, so the renderer leaves out what the eye does not see.
/// </summary>
public static class LaboratoryFurnishing
{
    // Just proud of the wall panels, for what is fixed on a wall.
    private const float OnPanels = 0.14f;

    public static void Build(DressingCells[] rooms)
    {
        Hall(rooms[LaboratoryRooms.Hall]);
        Security(rooms[SecurityRoom]);
        Scientists(rooms[ScientistsRoom]);
        CorridorFittings(rooms[Corridor]);
        MainLaboratory(rooms[MainLab]);
        Store(rooms[Storeroom]);
        GlassFrames(rooms);
    }

    private static void Hall(DressingCells d)
    {
        Sign(d, "SECURITY", new(30f, 2.3f, -8f), new(-1f, 0f), Palette.Warning);
        Sign(d, "STORE", new(30f, 2.3f, 13.5f), new(-1f, 0f), Palette.Gold);
        Sign(d, "RESEARCH", new(-30f, 2.3f, -8f), new(1f, 0f), Palette.ResearchGreen);
        Sign(d, "MAIN LAB", new(-9.5f, 2.3f, 30f), new(0f, -1f), Palette.Screen);
        // Beside each doorway; one red light each at the security room and the main laboratory's way.
        foreach (var (x, z, n, lit) in (ReadOnlySpan<(float, float, Vector2, bool)>)[(30f, -5f, new(-1f, 0f), true), (30f, 5f, new(-1f, 0f), false), (-30f, -5f, new(1f, 0f), false), (-30f, 5f, new(1f, 0f), false), (-6f, 30f, new(0f, -1f), true), (6f, 30f, new(0f, -1f), false)])
        {
            Emergency(d, new(x, 1.6f, z), n, lit);
        }
        Pipes(d, new(-30f, 3.1f, -29.75f), new(30f, 3.1f, -29.75f), Palette.LabTeal);
        Cables(d, new(-29f, 3.7f, 29.8f), new(-9f, 3.7f, 29.8f));
        Cables(d, new(9f, 3.7f, 29.8f), new(29f, 3.7f, 29.8f));
        // On the ledges, against the wall behind the walking line.
        Put(d, new(-27.5f, 0f, -29.2f), 0f, x => LabFurniture.Crate(x, new(1.2f, 1f, 1.1f), Palette.Cardboard));
        Put(d, new(-26.2f, 0f, -29.3f), 10f, x => LabFurniture.Barrel(x, Palette.Warning));
        Put(d, new(24f, 0f, -29.2f), 0f, x => LabFurniture.Lockers(x, 4, Palette.LabTeal));
        Put(d, new(-20f, 0f, 29.35f), 180f, x => LabFurniture.Lockers(x, 3, Palette.LabPanelDark));
        Put(d, new(27.8f, 0f, 29.2f), 0f, x => LabFurniture.Crate(x, new(1.1f, 0.9f, 1f), Palette.Shade(Palette.Cardboard, -0.15f)));
        // Sunken on the floor, low enough that the keys' water stays clear.
        Put(d, new(-26f, Floor, -24f), 20f, x => LabFurniture.Crate(x, new(1.6f, 1.2f, 1.6f), Palette.StoreOlive));
        Put(d, new(-24.2f, Floor, -25.5f), -15f, x => LabFurniture.Crate(x, new(1.2f, 1f, 1.2f), Palette.Cardboard));
        Put(d, new(26f, Floor, -8f), 40f, x => LabFurniture.Barrel(x, Palette.Danger));
        Put(d, new(24.8f, Floor, -6.6f), 0f, x => LabFurniture.Barrel(x, Palette.Warning));
        Put(d, new(-6f, Floor, 24f), 75f, x => LabFurniture.Bench(x, 3f));
        Put(d, new(8f, Floor, -25f), 0f, x => LabFurniture.Crate(x, new(2f, 1.3f, 1.4f), Palette.SecurityBlue));
        ResearchBay(d);
    }

    // What the shark sees first, from under the water at the hall's south end: a flooded research
    // bay before the main laboratory's door, its benches, screens and guide lights still burning.
    private static void ResearchBay(DressingCells d)
    {
        Put(d, new(-5.5f, Floor, 12f), 0f, x => LabFurniture.Bench(x, 3.5f));
        Put(d, new(5.5f, Floor, 13f), 8f, x => LabFurniture.Bench(x, 3.5f));
        Put(d, new(0f, Floor, 21.5f), 180f, x => LabFurniture.Console(x, 3.2f));
        Put(d, new(-9.5f, Floor, 18.5f), 35f, x => LabFurniture.Crate(x, new(1.3f, 1.1f, 1.3f), Palette.StoreOlive));
        Put(d, new(9.2f, Floor, 20f), -20f, x => LabFurniture.Barrel(x, Palette.Warning));
        // Guide lights in the floor either side of the way to the door, and light strips up its jambs.
        for (var z = 2f; z < 29f; z += 3f)
        {
            foreach (var x in (ReadOnlySpan<float>)[-3.4f, 3.4f]) FloorLight(d, new(x, Floor, z));
        }
        foreach (var x in (ReadOnlySpan<float>)[-5.15f, 5.15f])
        {
            var jamb = CellAt(d, new(x, 0f, 29.8f));
            jamb.Placement = Matrix4x4.Identity;
            jamb.Glow.Box(new(x - 0.08f, Floor + 0.3f, 29.72f), new(x + 0.08f, -0.6f, 29.9f), Palette.Screen);
        }
        // Risers up the wall either side of the door, fed along its foot, and the way marked under the water.
        foreach (var x in (ReadOnlySpan<float>)[-8.4f, -6.6f]) Pipe(d, new(x, Floor, 29.7f), new(x, WallTop, 29.7f), 0.22f, Palette.LabTeal);
        foreach (var (from, to) in (ReadOnlySpan<(float, float)>)[(-29.5f, -5.5f), (5.5f, 29.5f)]) Pipe(d, new(from, Floor + 0.45f, 29.55f), new(to, Floor + 0.45f, 29.55f), 0.35f, Palette.Steel);
        Sign(d, "LAB", new(7.5f, -2.4f, 30f), new(0f, -1f), Palette.Screen, 0.9f);
        // The alarm still turns under the water beside the door.
        foreach (var x in (ReadOnlySpan<float>)[-7f, 7f]) Emergency(d, new(x, -3.5f, 30f), new(0f, -1f));
        var floor = CellAt(d, new(0f, 0f, 27f));
        floor.Placement = Place.Axes(Vector3.UnitX, -Vector3.UnitZ, new Vector3(-5f, Floor + 0.06f, 29.6f));
        LabFittings.WarningStripes(floor, 10f, 1.2f, 0.04f);
        floor.Placement = Matrix4x4.Identity;
    }

    private static void FloorLight(DressingCells cells, Vector3 at)
    {
        var d = CellAt(cells, at);
        d.Placement = Place.At(at, 0f);
        d.Solid.Box(new(-0.22f, 0f, -0.22f), new(0.22f, 0.07f, 0.22f), Palette.LabShell);
        d.Glow.Box(new(-0.14f, 0.07f, -0.14f), new(0.14f, 0.11f, 0.14f), Palette.Screen);
        d.Placement = Matrix4x4.Identity;
    }

    private static void Security(DressingCells d)
    {
        foreach (var z in (ReadOnlySpan<float>)[-9f, -3f, 3f, 9f]) Put(d, new(53.3f, 0f, z), -90f, x => LabFurniture.Console(x, 2.6f));
        Put(d, new(42f, Floor, 11.6f), 180f, x => LabFurniture.Lockers(x, 8, Palette.SecurityBlue));
        Put(d, new(42f, Floor, -11.6f), 0f, x => LabFurniture.Lockers(x, 8, Palette.SecurityBlue));
        Put(d, new(40f, Floor, 0f), 90f, x => LabFurniture.Console(x, 3.5f));
        Sign(d, "NO ENTRY", new(54f, 2.9f, 0f), new(-1f, 0f), Palette.Danger);
        foreach (var z in (ReadOnlySpan<float>)[-11.9f, 11.9f]) Emergency(d, new(45f, 2.4f, z), new(0f, -MathF.Sign(z)));
        Emergency(d, new(54f, 2.4f, -6f), new(-1f, 0f), lit: true);
        Vent(d, new(31f, 1.4f, -10f), new(1f, 0f));
        Emergency(d, new(54f, 2.4f, 6f), new(-1f, 0f), lit: true);
        Pipes(d, new(53.75f, 3.3f, -12f), new(53.75f, 3.3f, 12f), Palette.SecurityBlue);
        Pipe(d, new(31f, -9.4f, 11.6f), new(54f, -9.4f, 11.6f), 0.25f, Palette.Steel);
    }

    private static void Scientists(DressingCells d)
    {
        foreach (var z in (ReadOnlySpan<float>)[-9f, -3f, 3f, 9f]) Put(d, new(-53.3f, 0f, z), 90f, x => LabFurniture.Desk(x, Palette.Wood));
        // A whiteboard over the desks.
        var board = d.At(new(-54f, 0f));
        board.Placement = LaboratoryDressing.OnWall(new(-54f + OnPanels, -4f), LaboratoryDressing.Along(new(1f, 0f)), 1.4f);
        board.Solid.Box(new(0f, 0f, 0f), new(8f, 2.1f, 0.06f), Palette.Steel);
        board.Solid.Box(new(0.1f, 0.1f, 0.06f), new(7.9f, 2f, 0.08f), Palette.Bone);
        board.Placement = Matrix4x4.Identity;
        foreach (var (z, angle) in (ReadOnlySpan<(float, float)>)[(-7f, 30f), (0f, -10f), (6f, 65f)]) Put(d, new(-40f, Floor, z), angle, x => LabFurniture.Desk(x, Palette.Wood));
        Put(d, new(-36f, Floor, 11.5f), 180f, x => LabFurniture.Shelf(x, 4f, 3));
        Put(d, new(-46f, Floor, 11.5f), 180f, x => LabFurniture.Shelf(x, 4f, 4));
        Put(d, new(-42f, Floor, -11.5f), 0f, x => LabFurniture.Shelf(x, 4f, 5));
        Sign(d, "STAFF ONLY", new(-42.5f, 2.9f, 12f), new(0f, -1f), Palette.ResearchGreen);
        Emergency(d, new(-54f, 3.2f, 6f), new(1f, 0f));
        Emergency(d, new(-54f, 3.2f, -6f), new(1f, 0f));
        Cables(d, new(-53.8f, 3.7f, -11f), new(-53.8f, 3.7f, 11f));
    }

    private static void CorridorFittings(DressingCells d)
    {
        foreach (var x in (ReadOnlySpan<float>)[-4.75f, 4.75f])
        {
            Pipes(d, new(x, 3.1f, 31f), new(x, 3.1f, 60f), Palette.Steel);
            Pipe(d, new(x * 0.96f, -9.5f, 31f), new(x * 0.96f, -9.5f, 60f), 0.3f, Palette.LabTeal);
            Cables(d, new(x * 1.02f, 3.7f, 31f), new(x * 1.02f, 3.7f, 60f));
        }
        for (var z = 35f; z < 60f; z += 10f)
        {
            Emergency(d, new(-5f, 2.4f, z), new(1f, 0f), lit: z == 45f);
            Emergency(d, new(5f, 2.4f, z + 5f), new(-1f, 0f));
        }
        // Stripes across the floor at both ends: the way in and out of the main laboratory.
        foreach (var z in (ReadOnlySpan<float>)[31f, 59f])
        {
            var floor = d.At(new(0f, z));
            floor.Placement = Place.Axes(Vector3.UnitX, -Vector3.UnitZ, new Vector3(-5f, Floor + 0.06f, z + 0.5f));
            LabFittings.WarningStripes(floor, 10f, 1f, 0.04f);
            floor.Placement = Matrix4x4.Identity;
        }
        Put(d, new(-3.5f, Floor, 46f), 15f, x => LabFurniture.Crate(x, new(1.2f, 1f, 1.2f), Palette.Cardboard));
        Put(d, new(3.6f, Floor, 38f), 0f, x => LabFurniture.Barrel(x, Palette.Danger));
        Sign(d, "LAB A", new(0f, 2.6f, 61f), new(0f, -1f), Palette.Screen);
        for (var z = 40f; z < 60f; z += 10f) Vent(d, new(-5f, -8.5f, z), new(1f, 0f));
    }

    private static void MainLaboratory(DressingCells d)
    {
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-18f, 82f), (18f, 76f), (-6f, 73f), (6f, 73f)])
        {
            Put(d, new(x, Floor, z), 0f, t => SpecimenTank.Build(t, 1.5f, 12f));
        }
        foreach (var x in (ReadOnlySpan<float>)[-18f, -8f, 8f, 18f]) Put(d, new(x, 0f, 95.3f), 180f, t => LabFurniture.Console(t, 2.8f));
        Put(d, new(-5f, Floor, 88f), 0f, t => LabFurniture.Bench(t, 4f));
        Put(d, new(7f, Floor, 89f), 0f, t => LabFurniture.Bench(t, 4f));
        Put(d, new(-20f, Floor, 66.5f), 90f, t => LabFurniture.Bench(t, 3.5f));
        Sign(d, "SPECIMENS", new(0f, 2.9f, 96f), new(0f, -1f), Palette.Specimen);
        Sign(d, "DANGER", new(-24f, 2.4f, 70f), new(1f, 0f), Palette.Danger);
        Sign(d, "DANGER", new(24f, 2.4f, 86f), new(-1f, 0f), Palette.Danger);
        Pipes(d, new(-24f, 3.3f, 95.75f), new(24f, 3.3f, 95.75f), Palette.LabTeal);
        Pipes(d, new(-23.75f, 3.3f, 61f), new(-23.75f, 3.3f, 96f), Palette.Steel);
        Pipes(d, new(23.75f, 3.3f, 61f), new(23.75f, 3.3f, 96f), Palette.Steel);
        Cables(d, new(-23.8f, 3.75f, 62f), new(-23.8f, 3.75f, 94f));
        Cables(d, new(23.8f, 3.75f, 62f), new(23.8f, 3.75f, 94f));
        foreach (var z in (ReadOnlySpan<float>)[66f, 78f, 90f])
        {
            Emergency(d, new(-24f, 1.8f, z), new(1f, 0f), lit: z == 78f);
            Emergency(d, new(24f, 1.8f, z), new(-1f, 0f), lit: z == 66f);
        }
    }

    private static void Store(DressingCells d)
    {
        Put(d, new(37.5f, Floor, 24.5f), 180f, x => LabFurniture.Shelf(x, 5f, 1));
        Put(d, new(43.4f, Floor, 21f), -90f, x => LabFurniture.Shelf(x, 6f, 2));
        Put(d, new(34f, Floor, 19f), 10f, x => LabFurniture.Crate(x, new(1.6f, 1.4f, 1.6f), Palette.StoreOlive));
        Put(d, new(34.2f, Floor + 1.4f, 19.1f), -5f, x => LabFurniture.Crate(x, new(1.2f, 1f, 1.2f), Palette.Cardboard));
        Put(d, new(36f, Floor, 18.6f), 0f, x => LabFurniture.Crate(x, new(1.4f, 1.2f, 1.2f), Palette.Cardboard));
        Put(d, new(39.5f, Floor, 18.4f), 0f, x => LabFurniture.Barrel(x, Palette.Warning));
        Put(d, new(40.5f, Floor, 18.6f), 0f, x => LabFurniture.Barrel(x, Palette.Danger));
        Emergency(d, new(44f, 2.2f, 21f), new(-1f, 0f), lit: true);
        Sign(d, "STORE B", new(44f, 3f, 21f), new(-1f, 0f), Palette.Gold);
    }

    // Steel posts between the glass walls' panes and a rail along their tops.
    private static void GlassFrames(DressingCells[] rooms)
    {
        var pane = HazardTemplates.PaneSize;
        foreach (var (foot, columns, alongZ) in LaboratoryHazards.GlassWalls)
        {
            var d = rooms[RoomAt(new Vector2(foot.X, foot.Z))].At(new Vector2(foot.X, foot.Z));
            d.Placement = Matrix4x4.Identity;
            var across = alongZ ? Vector3.UnitZ : Vector3.UnitX;
            var top = LaboratoryHazards.PaneRows * pane.Y;
            for (var c = 0; c <= columns; c++)
            {
                var at = foot + across * ((c - columns / 2f) * pane.X);
                d.Solid.Rod(at, at + Vector3.UnitY * (top + 0.2f), 0.14f, 8, Palette.Steel);
            }
            var half = across * (columns / 2f * pane.X);
            d.Solid.Rod(foot - half + Vector3.UnitY * (top + 0.1f), foot + half + Vector3.UnitY * (top + 0.1f), 0.12f, 8, Palette.Steel);
            d.Solid.Box(foot - half - new Vector3(0.25f, 0f, 0.25f), foot + half + new Vector3(0.25f, 0.3f, 0.25f), Palette.LabShell);
        }
    }

    // What stands in the flood is solid to the shark; what stands on the ledges is out of its way.
    private static void Put(DressingCells cells, Vector3 at, float yaw, Action<Dressing> prop)
    {
        var d = CellAt(cells, at);
        d.Placement = Place.At(at, yaw);
        if (at.Y < 0f) d.AddSolidProp(prop);
        else prop(d);
        d.Placement = Matrix4x4.Identity;
    }

    // A sign centred on (x, z) of a wall face whose outward normal is the given one.
    private static void Sign(DressingCells cells, string text, Vector3 centre, Vector2 normal, Color light, float letterHeight = 0.42f)
    {
        var d = CellAt(cells, centre);
        var at = new Vector2(centre.X, centre.Z) + normal * OnPanels;
        d.Placement = LaboratoryDressing.OnWall(at, LaboratoryDressing.Along(normal), centre.Y);
        LabSign.Build(d, text, letterHeight, light);
        d.Placement = Matrix4x4.Identity;
    }

    public const float EmergencyRange = 11f;

    /// <param name="lit">Whether it throws red light about it; a few do, the rest only glow.</param>
    private static void Emergency(DressingCells cells, Vector3 at, Vector2 normal, bool lit = false)
    {
        var d = CellAt(cells, at);
        var on = new Vector2(at.X, at.Z) + normal * OnPanels;
        d.Placement = LaboratoryDressing.OnWall(on, LaboratoryDressing.Along(normal), at.Y);
        LabFittings.EmergencyLight(d);
        if (lit) d.AddLamp(new Vector3(0f, 0f, 0.8f), Palette.Emergency, EmergencyRange, emergency: true);
        d.Placement = Matrix4x4.Identity;
    }

    private static void Vent(DressingCells cells, Vector3 at, Vector2 normal)
    {
        var d = CellAt(cells, at);
        var on = new Vector2(at.X, at.Z) + normal * OnPanels;
        d.Placement = LaboratoryDressing.OnWall(on, LaboratoryDressing.Along(normal), at.Y);
        LabFittings.Vent(d, 1.4f, 0.9f);
        d.Placement = Matrix4x4.Identity;
    }

    // Two pipes one over the other along a wall, held off it on brackets.
    private static void Pipes(DressingCells cells, Vector3 from, Vector3 to, Color color)
    {
        Pipe(cells, from, to, 0.16f, color);
        Pipe(cells, from + new Vector3(0f, 0.42f, 0f), to + new Vector3(0f, 0.42f, 0f), 0.11f, Palette.Shade(color, -0.25f));
    }

    // A pipe in lengths of at most a cell, each with the cell it lies in.
    private static void Pipe(DressingCells cells, Vector3 from, Vector3 to, float radius, Color color)
    {
        var lengths = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / LaboratoryDressing.CellSize));
        for (var i = 0; i < lengths; i++)
        {
            var (a, b) = (Vector3.Lerp(from, to, i / (float)lengths), Vector3.Lerp(from, to, (i + 1) / (float)lengths));
            var d = CellAt(cells, (a + b) / 2f);
            d.Placement = Matrix4x4.Identity;
            LabFittings.Pipe(d, a, b, radius, color);
        }
    }

    private static void Cables(DressingCells cells, Vector3 from, Vector3 to)
    {
        var length = Vector3.Distance(from, to);
        var spans = Math.Max(1, (int)(length / 3f));
        for (var i = 0; i < spans; i++)
        {
            var a = Vector3.Lerp(from, to, i / (float)spans);
            var b = Vector3.Lerp(from, to, (i + 1) / (float)spans);
            var d = CellAt(cells, (a + b) / 2f);
            d.Placement = Matrix4x4.Identity;
            LabFittings.Cable(d, a, b, 0.35f, i % 3 == 0 ? Palette.Danger : Palette.Ink);
            LabFittings.Cable(d, a + new Vector3(0f, -0.1f, 0f), b + new Vector3(0f, -0.1f, 0f), 0.5f, Palette.LabShell);
        }
    }

    private static Dressing CellAt(DressingCells cells, Vector3 at) => cells.At(new Vector2(at.X, at.Z));
}
