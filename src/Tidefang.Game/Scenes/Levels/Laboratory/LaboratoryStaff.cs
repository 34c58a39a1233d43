using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Content.People;
using Tidefang.Game.Creatures;
using Tidefang.Game.Player;

namespace Tidefang.Game.Scenes.Levels.Laboratory;

/// <summary>
/// Places the laboratory's people: each stands in a holder object (carried into the shark's mouth
/// when eaten) on the people layer, with a kinematic body and a capsule the shark bumps into.
/// </summary>
public static class LaboratoryStaff
{
    public const float Radius = 0.35f;
    public const float Height = 1.8f;

    private static readonly ObjectTemplate Bullet = new("GuardBullet", root =>
    {
        root.AddComponent(new GuardBullet { Splash = EffectTemplates.BulletSplash, WaterLevel = 0f });
        PeopleModels.Bullet(root);
    });

    public static SceneObject Scientist(Transform parent, string name, ScientistsBehaviour.CharType look, Vector3[] walk, int pause)
    {
        var person = Person(parent, name, walk[0]);
        var behaviour = person.AddComponent<ScientistsBehaviour>();
        behaviour.chartype = look;
        behaviour.charmeshes = PeopleModels.Scientist(person);
        behaviour.waypoints = Points(person.Transform.Parent!, walk);
        behaviour.timebetweenpoints = pause;
        return person;
    }

    public static SceneObject Guard(Transform parent, string name, Vector3[] wander, Vector3[] stands)
    {
        var person = Person(parent, name, wander[0]);
        var (spine, muzzle, flash) = PeopleModels.Guard(person);
        var aim = new SceneObject("AimingPoint", person.Transform);
        // Straight ahead at chest height, so the spine's starting aim is the body's own heading.
        aim.Transform.LocalPosition = new Vector3(0f, 0f, SecurityController.AimDistance);
        var guard = person.AddComponent<SecurityController>();
        guard.WanderPoints = Points(person.Transform.Parent!, wander);
        guard.StandPoints = Points(person.Transform.Parent!, stands);
        guard.aimingpoint = aim.Transform;
        guard.SpineJoint = spine;
        guard.Muzzle = muzzle;
        guard.FireEffect = flash;
        guard.BulletTemplate = Bullet;
        GuardSounds.AddGun(person);
        return person;
    }

    private static SceneObject Person(Transform parent, string name, Vector3 at)
    {
        var holder = new SceneObject(name + "Holder", parent);
        holder.Transform.Position = at;
        var person = new SceneObject(name, holder.Transform) { Layer = SharkController.PeopleLayer };
        person.Transform.Position = at;
        var body = person.AddComponent<RigidBody>();
        // Moved by their behaviours, never pushed: the shark bumps into them, they do not fall.
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = person.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        capsule.Center = new Vector3(0f, Height / 2f, 0f);
        return person;
    }

    // The points stay in the holder's place, not on the person, so they hold still while it walks.
    private static Transform[] Points(Transform holder, Vector3[] positions) =>
        [.. positions.Select((p, i) =>
        {
            var point = new SceneObject($"Point{i}", holder.Parent);
            point.Transform.Position = p;
            return point.Transform;
        })];
}
