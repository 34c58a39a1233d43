using System.Numerics;
using Tidefang.Engine.Mathematics;

namespace Tidefang.Engine.Rendering;

/// <summary>
/// A perspective view along the object's forward axis. Viewport points run from (0, 0) at the
/// bottom left to (1, 1) at the top right; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    [ThreadStatic]
    private static List<Camera>? _search;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>A sky drawn behind the picture instead of the plain clear colour; null draws none.</summary>
    public SkyDome? Sky { get; set; }

    /// <summary>Fog of this camera; null takes the scene's <see cref="RenderSettings.Fog"/>.</summary>
    public FogSettings? Fog { get; set; }

    /// <summary>Cameras draw in rising order of depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>
    /// Part of the window the picture fills, as (left, bottom, width, height) in viewport units.
    /// Keep it in the window's proportions: the picture is drawn with the window's aspect.
    /// </summary>
    public Vector4 Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Size of the picture in pixels; the backend keeps it equal to the window.</summary>
    public Vector2 PixelSize { get; set; } = new(1280f, 720f);

    /// <summary>Moves the eye the picture is drawn from, not the camera itself; set every frame by whatever needs it (the depth fog keeps the eye off the water's surface).</summary>
    public Vector3 ViewOffset { get; set; }

    /// <summary>Where the picture is drawn from: the shown pose of the camera (see <see cref="InterpolatedMotion"/>) moved by <see cref="ViewOffset"/>.</summary>
    public (Vector3 Position, Quaternion Rotation) ViewPose
    {
        get
        {
            var (position, rotation) = Transform.RenderPose;
            return (position + ViewOffset, rotation);
        }
    }

    public float Aspect => PixelSize.Y > 0f ? PixelSize.X / PixelSize.Y : 1f;

    /// <summary>The enabled camera tagged "MainCamera" of the current host, else any enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            if (!GameHost.HasCurrent) return null;
            // Asked every frame by several components: the search list is reused rather than made anew.
            var found = _search ??= [];
            found.Clear();
            var scenes = GameHost.Current.Scenes;
            scenes.Persistent.FindObjectsOfType(found, includeInactive: false);
            scenes.Active.FindObjectsOfType(found, includeInactive: false);
            Camera? any = null;
            foreach (var camera in found)
            {
                if (camera.SceneObject.CompareTag(MainCameraTag)) return camera;
                any ??= camera;
            }
            return any;
        }
    }

    public bool Shows(int layer) => (CullingMask & (1 << layer)) != 0;

    public FogSettings EffectiveFog => Fog ?? SceneObject.Scene.GetSystem<RenderSettings>().Fog;

    /// <summary>World to the camera's own axes (x right, y up, z forward), ignoring scale.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(cameraToWorld, out var inverse);
            return inverse;
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        // Points on the camera plane have no projection; keep the sign so they stay on their side.
        var depth = MathF.Abs(local.Z) < 1e-6f ? MathF.CopySign(1e-6f, local.Z) : local.Z;
        var x = 0.5f + 0.5f * local.X / (depth * tanHalf * Aspect);
        var y = 0.5f + 0.5f * local.Y / (depth * tanHalf);
        return new Vector3(x, y, local.Z);
    }

    /// <summary>Screen pixels with the origin at the bottom left; z is the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * PixelSize.X, viewport.Y * PixelSize.Y, viewport.Z);
    }

    /// <summary>The world point at viewport (x, y) that lies <paramref name="viewport"/>.Z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3(
            (viewport.X * 2f - 1f) * tanHalf * Aspect * viewport.Z,
            (viewport.Y * 2f - 1f) * tanHalf * viewport.Z,
            viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the camera through a screen pixel (origin bottom left), as origin and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var through = ViewportToWorldPoint(new Vector3(screen.X / PixelSize.X, screen.Y / PixelSize.Y, 1f));
        return (Transform.Position, Vector3.Normalize(through - Transform.Position));
    }
}
