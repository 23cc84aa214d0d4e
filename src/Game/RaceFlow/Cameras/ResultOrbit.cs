using System.Numerics;

namespace Redline.Game.RaceFlow.Cameras;

/// <summary>
/// Hands the view to the track's orbiting camera while the result screen is up, and back when it goes.
/// </summary>
public sealed class ResultOrbit : Component
{
    /// <summary>The result screen; the orbit has the view while it shows.</summary>
    public GameObject? result;
    /// <summary>The chase camera the view goes back to.</summary>
    public Camera? chase;
    /// <summary>The track's orbiting camera.</summary>
    public ghoomo? orbit;
    bool _on;

    /// <summary>An orbit over each track's start line, high enough to take in the field around it.</summary>
    public static ResultOrbit Build(GameObject result, Camera chase, IReadOnlyList<(int Group, GameObject Line)> tracks)
    {
        var cam = new GameObject("ghoomoCam");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 3000f;
        camera.Enabled = false;
        var orbit = cam.AddComponent<ghoomo>();
        orbit.Enabled = false;
        int n = 5;
        orbit.targets = new GameObject?[n];
        orbit.oPos = new Vector3[n];
        orbit.oRot = new Vector3[n];
        foreach (var (group, line) in tracks)
        {
            if ((uint)group >= (uint)n) continue;
            var centre = line.Transform.Position;
            var start = centre + Vector3.Transform(new Vector3(38f, 22f, -38f), line.Transform.Rotation);
            orbit.targets[group] = line;
            orbit.oPos[group] = start;
            var look = Quat.LookRotation(centre - start);
            orbit.oRot[group] = Quat.ToEuler(look);
        }
        var switcher = cam.AddComponent<ResultOrbit>();
        switcher.result = result;
        switcher.chase = chase;
        switcher.orbit = orbit;
        return switcher;
    }

    protected override void OnLateUpdate()
    {
        bool on = result != null && result.ActiveInHierarchy;
        if (on == _on || chase == null || orbit == null) return;
        _on = on;
        orbit.Enabled = on;
        var camera = orbit.GetComponent<Camera>()!;
        camera.Enabled = on;
        chase.Enabled = !on;
        camera.GameObject.Tag = on ? "MainCamera" : "Untagged";
        chase.GameObject.Tag = on ? "Untagged" : "MainCamera";
    }
}
