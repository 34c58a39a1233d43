using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Content.Laboratory;

/// <summary>
/// Shows only the rooms a camera can see into: the rooms it is in, and those joined to them by
/// doorways whose door is not shut. The rooms are sealed boxes, so a room behind a closed door
/// would only be drawn to be hidden by the wall in front of it; its dressing and lamps are switched
/// off instead. A camera in no room (in a doorway, outside) sees every room.
/// </summary>
public sealed class RoomVisibility : Component
{
    /// <summary>How near a room's floor plan a camera counts as in it: the camera may lag its target by a step, and a doorway is a wall thick.</summary>
    public const float Margin = 2f;

    /// <summary>A door counts as shut while its centre is this near its closed place.</summary>
    public const float ShutWithin = 0.05f;

    // Every camera of the scene, shown or not; looked for again only when components come or go.
    private readonly List<Camera> _cameras = [];
    private int _componentsSeen = -1;
    private bool[] _seen = [];
    private readonly Stack<int> _reached = new();

    /// <summary>Each room's floor plan (x, z) and the object holding its dressing and lamps.</summary>
    public List<(Vector2 Min, Vector2 Max, SceneObject Group)> Rooms { get; } = [];

    /// <summary>Doorways between two rooms; <c>Door</c> null for one that is always open, else the door and where its centre stands when shut.</summary>
    public List<(int A, int B, Transform? Door, Vector3 ShutAt)> Doorways { get; } = [];

    protected override void LateUpdate()
    {
        if (_seen.Length != Rooms.Count) _seen = new bool[Rooms.Count];
        Array.Clear(_seen);
        var scene = SceneObject.Scene;
        if (scene.Components.Count != _componentsSeen)
        {
            _componentsSeen = scene.Components.Count;
            _cameras.Clear();
            scene.FindObjectsOfType(_cameras, includeInactive: true);
        }
        var everything = false;
        foreach (var camera in _cameras)
        {
            if (camera.IsActiveAndEnabled && !camera.IsDestroyed) everything |= !MarkRoomsAround(camera.ViewPose.Position);
        }
        if (!everything) SpreadThroughOpenDoorways();
        for (var i = 0; i < Rooms.Count; i++)
        {
            var group = Rooms[i].Group;
            var shown = everything || _seen[i];
            if (group.ActiveSelf != shown) group.SetActive(shown);
        }
    }

    // Marks every room whose plan, widened by the margin, holds the eye; false when none does.
    private bool MarkRoomsAround(Vector3 eye)
    {
        var found = false;
        for (var i = 0; i < Rooms.Count; i++)
        {
            var (min, max, _) = Rooms[i];
            if (eye.X < min.X - Margin || eye.X > max.X + Margin || eye.Z < min.Y - Margin || eye.Z > max.Y + Margin) continue;
            _seen[i] = found = true;
        }
        return found;
    }

    private void SpreadThroughOpenDoorways()
    {
        for (var i = 0; i < _seen.Length; i++)
        {
            if (_seen[i]) _reached.Push(i);
        }
        while (_reached.TryPop(out var room))
        {
            foreach (var (a, b, door, shutAt) in Doorways)
            {
                if ((a != room && b != room) || IsShut(door, shutAt)) continue;
                var other = a == room ? b : a;
                if (_seen[other]) continue;
                _seen[other] = true;
                _reached.Push(other);
            }
        }
    }

    private static bool IsShut(Transform? door, Vector3 shutAt) =>
        door is not null && door.SceneObject.ActiveInHierarchy && Vector3.DistanceSquared(door.Position, shutAt) <= ShutWithin * ShutWithin;
}
