using System.Numerics;
using Redline.Game.Race.Bike;
using Redline.Game.RaceFlow.Cameras;

namespace Redline.Game.Scenes.Proving;

/// <summary>
/// The test ride's camera rig: follows the bike from behind with eased yaw and height, or rides on the bike's
/// first-person mount. C switches between the two.
/// </summary>
public sealed class ChaseCamera : Component
{
    /// <summary>The bike followed.</summary>
    public BikeControl? bike;
    /// <summary>Distance behind the bike.</summary>
    public float distance = 5.5f;
    /// <summary>Height above the bike.</summary>
    public float height = 1.9f;
    /// <summary>How quickly the yaw follows the bike's.</summary>
    public float rotationDamping = 3f;
    /// <summary>How quickly the height follows the bike's.</summary>
    public float heightDamping = 2.5f;
    /// <summary>The camera rides on the bike's first-person mount.</summary>
    public bool mounted;
    /// <summary>Start on the first-person mount.</summary>
    public bool mountAtStart;

    float _yaw, _height;

    /// <summary>The race camera rig with this component: its child 1 carries the camera and the listener.</summary>
    public static GameObject Rig()
    {
        var rig = RaceCameraRig.Bare();
        rig.AddComponent<ChaseCamera>();
        return rig;
    }
    bool _placed;

    protected override void OnStart()
    {
        if (mountAtStart) SetMounted(true);
    }

    protected override void OnUpdate()
    {
        if (Actions.Pressed(InputAction.Camera)) SetMounted(!mounted);
    }

    /// <summary>Puts the camera on the first-person mount, or back behind the bike.</summary>
    public void SetMounted(bool on)
    {
        mounted = on;
        if (bike == null) return;
        bike.fpc = on;
        Saved.Set(Keys.fpc, on ? 0 : 1);
        var mount = bike.bikeSetting.cameraSwitchView.Count > 1 ? bike.bikeSetting.cameraSwitchView[1] : null;
        SeeThroughRider(on);
        if (on && mount != null)
        {
            Transform.SetParent(mount, worldPositionStays: false);
            Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }
        else
        {
            Transform.SetParent(null, worldPositionStays: true);
            _placed = false;
        }
    }

    // From the rider's eyes the suit turns see-through, as the race camera's switch does.
    void SeeThroughRider(bool on)
    {
        if (bike?.opaque == null || bike.khokhla == null) return;
        var rider = bike.GetComponentInChildren<BikeAnimation>()?.player;
        if (rider == null) return;
        foreach (var r in rider.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (on && r.Material == bike.opaque) r.Material = bike.khokhla;
            else if (!on && r.Material == bike.khokhla) r.Material = bike.opaque;
            else if (r.GameObject.Name == "helmet") r.Visible = !on;   // the eyes are inside it
        }
    }

    protected override void OnLateUpdate()
    {
        if (mounted || bike == null) return;
        var target = bike.Transform;
        float wantYaw = target.EulerAngles.Y + omni.yAngle;
        float wantHeight = target.Position.Y + height;
        float dt = Time.UnscaledDeltaTime;
        if (!_placed)
        {
            _yaw = wantYaw;
            _height = wantHeight;
            _placed = true;
        }
        _yaw = Mathx.LerpAngle(_yaw, wantYaw, rotationDamping * dt);
        _height = Mathx.Lerp(_height, wantHeight, heightDamping * dt);
        var back = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, _yaw, 0f)) * distance * (omni.dis > 0f ? omni.dis : 1f);
        var p = target.Position - back;
        Transform.Position = new Vector3(p.X, _height, p.Z);
        Transform.LookAt(target.Position + new Vector3(0f, 0.9f, 0f));
    }

    /// <summary>The bike's pause request; the test ride holds the game.</summary>
    public void kuchHua() => Time.TimeScale = Time.TimeScale == 0f ? 1f : 0f;
}
