/*
 * Builds the garage's bike display once, in the constructor, then changes it through two separate
 * calls. The constructor makes the turntable, each bike's handlebar, wheels and swing arm, the
 * light and the camera, but no bodies. Wear adds the bodies and replaces them when the finish
 * changes, while ShowBike only switches which bike is active. Both rely on the bikes and bodies
 * being stored under their design's index.
 */
using System.Numerics;
using Redline.Game.Art;

namespace Redline.Game.FrontEnd.Garage;

/// <summary>
/// The garage's showroom: the five bikes on a turntable under their own camera, away from everything else in
/// the menu, wearing the finish the garage shows (a preview included).
/// </summary>
public sealed class Showroom
{
    public static readonly Vector3 Place = new(2000f, 0f, 0f);

    public GameObject Root { get; }
    public Camera demoCam { get; }
    public GameObject[] demoBikes { get; } = new GameObject[GarageCatalogue.Bikes];
    readonly GameObject[] _bodies = new GameObject[GarageCatalogue.Bikes];
    /// <summary>
    /// No slot is numbered -1, so the first real finish differs from this and Wear builds the first
    /// bodies.
    /// </summary>
    BikeFinish _shown = new(-1, -1, -1);

    public Showroom()
    {
        Root = new GameObject("showroom");
        Root.Transform.Position = Place;
        var floor = new MeshKit()
            .Tube(new Vector3(0f, -0.06f, 0f), new Vector3(0f, 0f, 0f), 2.4f, Color.FromHex(0x3a4560), fine: true)
            .Tube(new Vector3(0f, -0.3f, 0f), new Vector3(0f, -0.06f, 0f), 2.5f, Color.FromHex(0x1c2230), fine: true)
            .Build("turntable");
        // Only the bikes and floor hang under this object; the light and camera hang under Root,
        // so a spin does not carry them round.
        var turntable = new GameObject("demoSkootars", Root.Transform);
        MeshKit.Show("floor", turntable.Transform, floor, BikeModels.Paint);
        turntable.AddComponent<SpinLogic>();
        turntable.Transform.LocalRotation = Quat.Euler(0f, 60f, 0f);
        foreach (var d in BikeDesigns.All)
        {
            var bike = new GameObject("demoBike" + d.Index, turntable.Transform);
            var steer = new GameObject("handlebar", bike.Transform);
            steer.Transform.LocalPosition = BikeModels.SteerHead;
            MeshKit.Show("handle", steer.Transform, BikeModels.Handle(d), BikeModels.Paint);
            MeshKit.Show("wheelFront", bike.Transform, BikeModels.Wheel(d, front: true), BikeModels.Paint,
                new Vector3(0f, BikeModels.AxleY, BikeModels.AxleZ));
            MeshKit.Show("wheelBack", bike.Transform, BikeModels.Wheel(d, front: false), BikeModels.Paint,
                new Vector3(0f, BikeModels.AxleY, -BikeModels.AxleZ));
            MeshKit.Show("swingArm", bike.Transform, BikeModels.SwingArm(d), BikeModels.Paint);
            // Stored by design index, not loop order, so the indexes must fill 0 to Bikes - 1 or
            // ShowBike meets an empty entry.
            demoBikes[d.Index] = bike;
        }

        var sun = new GameObject("showroomLight", Root.Transform).AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(40f, -30f, 0f);
        sun.Intensity = 1.1f;

        var camObj = new GameObject("demoCam", Root.Transform);
        camObj.Transform.LocalPosition = new Vector3(0f, 1.9f, -6.2f);
        // The target is a world point, hence Place is added; aiming 1.3 to the side keeps the
        // turntable off the picture's centre.
        camObj.Transform.LookAt(Place + new Vector3(-1.3f, 0.35f, 0f));
        demoCam = camObj.AddComponent<Camera>();
        demoCam.Clear = CameraClear.SolidColor;
        demoCam.BackgroundColor = Color.FromHex(0x121828);
        demoCam.FieldOfView = 40f;
        demoCam.Depth = 5f;
    }

    /// <summary>Shows one bike; the others are hidden.</summary>
    public void ShowBike(int index)
    {
        // An index outside the array matches no bike and hides them all.
        for (int i = 0; i < demoBikes.Length; i++) demoBikes[i].SetActive(i == index);
    }

    /// <summary>Puts a finish on the five bodies; only a change rebuilds them.</summary>
    public void Wear(BikeFinish finish)
    {
        if (finish == _shown) return;
        _shown = finish;
        foreach (var d in BikeDesigns.All)
        {
            // Empty on the first call; later the old body must go, or two would overlap on one
            // bike.
            if (_bodies[d.Index] != null) Component.Destroy(_bodies[d.Index]);
            _bodies[d.Index] = BikeFinishes.ShowBody("body", demoBikes[d.Index].Transform, d, finish);
        }
    }

    public BikeFinish Shown => _shown;
}
