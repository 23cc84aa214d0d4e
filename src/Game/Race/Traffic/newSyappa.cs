using System.Numerics;

namespace Redline.Game.Race.Traffic;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>A scenery vehicle that steers toward each waypoint of its route at a constant speed, every frame.</summary>
public sealed class newSyappa : Component
{
    public GameObject[] wheels = [];
    public GameObject? waypoint_parent;
    public float speed = 8f;
    public float distance;
    public int point;
    public bool loop = true;
    public bool aiwen;
    public Transform[] waypoint_transform = [];
    public float faasla = 99999f;
    public bool teesriNasal;
    public Vector3 asliPos, asliRot;

    public void setAsli()
    {
        Transform.LocalPosition = asliPos;
        Transform.LocalEulerAngles = asliRot;
        OnEnable();
    }

    protected override void OnEnable()
    {
        teesriNasal = Route.SpinsAboutX(Name);
        waypoint_transform = Route.Copy(waypoint_parent);
        point = Route.Nearest(waypoint_transform, Transform.Position, ref faasla);
    }

    public void stop_car() => aiwen = true;
    public void go_car() => aiwen = false;

    protected override void OnUpdate()
    {
        if (aiwen || waypoint_transform.Length == 0) return;
        float dt = Time.DeltaTime;
        if (point >= waypoint_transform.Length) point = 0;
        var wp = waypoint_transform[point].Position;
        distance = Route.Ground(Transform.Position, wp);
        var to = wp - Transform.Position;
        if (to.LengthSquared() > 1e-6f)
            Transform.Rotation = Quat.Slerp(Transform.Rotation, Quat.LookRotation(to), speed / 5f * dt);
        Transform.Position += Transform.Forward * speed * dt;
        if (distance < 6f)
        {
            int next = Route.Advance(point, waypoint_transform.Length, loop);
            if (next < 0) aiwen = true;
            else point = next;
        }
        Route.Spin(wheels, teesriNasal, speed, dt);
    }
}
