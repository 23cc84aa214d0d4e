using System.Numerics;
using Redline.Game.Art;

namespace Redline.Game.FrontEnd.Menu;

/// <summary>
/// The 3D scene behind the menu: the chosen bike turning on a plinth under the lights, and riders passing on a
/// road behind it.
/// </summary>
public static class MenuBackdrop
{
    public sealed class Built
    {
        /// <summary>The showroom bikes.</summary>
        public GameObject demoBikeParent = null!;
        public Showroom Showroom = null!;
        public GameObject Riders = null!;
        /// <summary>The turntable under the showroom bikes, and the camera rig that tilts about the showroom.</summary>
        public GameObject demoSkootars = null!, demoCam = null!;
    }

    public static Built Build()
    {
        var cam = new GameObject("menuCamera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Clear = CameraClear.Sky;
        cam.FieldOfView = 42f;
        cam.Transform.Position = new Vector3(-1.6f, 1.55f, -5.6f);
        var lookAt = new Vector3(0.3f, 0.75f, 0f);
        cam.Transform.Rotation = Quat.LookRotation(lookAt - cam.Transform.Position);
        // The camera hangs on a rig at the point it looks at, so tilting the rig swings it up over the showroom
        // with the bike still in view; the rig's level pitch is the menu's own view.
        var rig = new GameObject("demoCam");
        rig.Transform.Position = lookAt;
        rig.Transform.Rotation = Quat.Euler(0f, cam.Transform.EulerAngles.Y, 0f);
        cam.Transform.SetParent(rig.Transform, worldPositionStays: true);
        rig.AddComponent<Garage.SpinWheelScript>().Enabled = false;
        Skies.ScifiDusk.ApplyTo(RenderScene.Current.Settings);
        RenderScene.Current.Settings.Fog = false;

        var sun = new GameObject("sun");
        sun.Transform.EulerAngles = new Vector3(40f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.2f;

        var floor = new GameObject("showroomFloor");
        MeshKit.Show("floorLook", floor.Transform, Shapes.Box(new Vector3(60f, 0.1f, 40f), Color.FromHex(0x1a1f2c)), BikeModels.Paint, new Vector3(0f, -0.05f, 10f));
        MeshKit.Show("roadLook", floor.Transform, Shapes.Box(new Vector3(60f, 0.02f, 6f), Color.FromHex(0x3a3d44)), BikeModels.Paint, new Vector3(0f, 0.01f, 9f));
        MeshKit.Show("lineLook", floor.Transform, Shapes.Box(new Vector3(60f, 0.03f, 0.15f), Color.FromHex(0xe8e8e8)), BikeModels.Paint, new Vector3(0f, 0.02f, 9f));

        var parent = new GameObject("demoBikeParent");
        parent.Transform.Position = new Vector3(0.9f, 0f, 0f);
        MeshKit.Show("plinth", parent.Transform, Shapes.Cylinder(1.7f, 0.12f, 40, Color.FromHex(0xff5a1f)), BikeModels.Paint, new Vector3(0f, 0.06f, 0f));
        var turntable = new GameObject("turntable", parent.Transform);
        turntable.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        turntable.AddComponent<Panels.Rotation>().sp_ = new Vector3(0f, 18f, 0f);
        turntable.AddComponent<Garage.SpinLogic>().Enabled = false;
        var bikes = new GameObject[BikeDesigns.All.Length];
        foreach (var d in BikeDesigns.All) bikes[d.Index] = Model("demoBike" + d.Index, turntable.Transform, d);
        var showroom = parent.AddComponent<Showroom>();
        showroom.bikes = bikes;
        Seat(turntable.Transform, showroom);

        var riders = new GameObject("menuRiders");
        for (int i = 0; i < 3; i++)
        {
            var d = BikeDesigns.All[(i * 2 + 1) % BikeDesigns.All.Length];
            var r = Model("menuRider" + i, riders.Transform, d);
            var pass = r.AddComponent<PassingRider>();
            pass.speed = 9f + 3f * i;
            pass.lane = 8f + 1.4f * i;
            pass.Transform.Position = new Vector3(-20f + 14f * i, 0f, pass.lane);
        }
        return new Built { demoBikeParent = parent, Showroom = showroom, Riders = riders, demoSkootars = turntable, demoCam = rig };
    }

    // The rider on the plinth, in the riding pose, hands on the shown bike's grips and feet on the pegs.
    static void Seat(Transform turntable, Showroom showroom)
    {
        var parts = RiderModel.Build(turntable, Color.FromHex(0x1d4ed8), Color.FromHex(0xf8fafc), "menuRider");
        parts.Root.Transform.LocalPosition = new Vector3(0f, 0.86f, -0.3f);
        var right = new GameObject("rightGrip", turntable);
        var left = new GameObject("leftGrip", turntable);
        var rightPeg = new GameObject("rightPeg", turntable);
        rightPeg.Transform.LocalPosition = new Vector3(0.2f, 0.36f, -0.2f);
        var leftPeg = new GameObject("leftPeg", turntable);
        leftPeg.Transform.LocalPosition = new Vector3(-0.2f, 0.36f, -0.2f);
        var anim = parts.Root.AddComponent<Race.Bike.menuBikeAnim>();
        anim.client_bool = true;
        anim.ikActive = true;
        anim.player = parts.Root.Transform;
        anim.IKPoints = new Race.Bike.IKPointsClass
        {
            rightHand = right.Transform, leftHand = left.Transform, rightFoot = rightPeg.Transform, leftFoot = leftPeg.Transform,
        };
        showroom.grips = [right.Transform, left.Transform];
    }

    /// <summary>A bike model without physics: body, bars, wheels and swing arm of one design.</summary>
    static GameObject Model(string name, Transform parent, BikeDesign d)
    {
        var root = new GameObject(name, parent);
        var body = MeshKit.Show("body", root.Transform, BikeModels.Body(d), BikeModels.Paint);
        MeshKit.Show("swingArm", body.Transform, BikeModels.SwingArm(d), BikeModels.Paint);
        MeshKit.Show("handle", root.Transform, BikeModels.Handle(d), BikeModels.Paint, BikeModels.SteerHead);
        MeshKit.Show("front", root.Transform, BikeModels.Wheel(d, front: true), BikeModels.Paint, new Vector3(0f, BikeModels.AxleY, BikeModels.AxleZ));
        MeshKit.Show("back", root.Transform, BikeModels.Wheel(d, front: false), BikeModels.Paint, new Vector3(0f, BikeModels.AxleY, -BikeModels.AxleZ));
        return root;
    }
}

/// <summary>Shows the saved bike on the plinth; the garage steps it through the owned ones.</summary>
public sealed class Showroom : Component
{
    public GameObject[] bikes = [];

    protected override void OnEnable() => Show(Saved.GetIndex(Keys.selectedSkootar, Math.Max(1, bikes.Length)));

    /// <summary>The rider's hand targets, right then left, moved to the shown bike's grips.</summary>
    public Transform[] grips = [];

    public void Show(int index)
    {
        for (int i = 0; i < bikes.Length; i++) bikes[i].SetActive(i == index);
        if (grips.Length < 2 || (uint)index >= (uint)BikeDesigns.All.Length) return;
        var d = BikeDesigns.All[index];
        var bar = new Vector3(d.BarWidth - 0.05f, d.BarHeight, BikeModels.SteerHead.Z - 0.05f);
        grips[0].LocalPosition = bar;
        grips[1].LocalPosition = bar with { X = -bar.X };
    }

    /// <summary>The next owned bike in <paramref name="step"/>'s direction becomes the chosen one.</summary>
    public void Step(int step)
    {
        int n = bikes.Length;
        int at = Saved.GetIndex(Keys.selectedSkootar, n);
        for (int k = 1; k <= n; k++)
        {
            int i = ((at + step * k) % n + n) % n;
            if (i == 0 || Saved.Get(Keys.skootar(i)) == 1)
            {
                Saved.Set(Keys.selectedSkootar, i);
                Show(i);
                return;
            }
        }
    }
}

/// <summary>
/// A rider crossing the backdrop on the road behind the plinth and coming round again: stands in for the
/// computer riders' menu bikes.
/// </summary>
public sealed class PassingRider : Component
{
    /// <summary>The passing rider's speed and its lane's distance from the plinth.</summary>
    public float speed = 10f, lane = 9f;
    const float Span = 24f;

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        float x = p.X + speed * Time.DeltaTime;
        if (x > Span) x = -Span;
        Transform.Position = new Vector3(x, 0f, lane);
        Transform.Rotation = Quat.Euler(0f, 90f, 0f);
    }
}
