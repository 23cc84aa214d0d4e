using System.Numerics;
using Redline.Game.RaceFlow.Cameras;

namespace Redline.Game.Race.Bike;

// The player's two views of the race (chase and mounted) and the choice between the plain position panel
// and the full standings board.
public sealed partial class BikeControl
{
    /// <summary>Switches between the chase view and the mounted view (the camera button's "camChange").</summary>
    public void camChange()
    {
        if (item == null) return;
        var rig = item.Transform;
        var mount = bikeSetting.cameraSwitchView.Count > 1 ? bikeSetting.cameraSwitchView[1] : null;
        // A bike with no mounted camera point stays in the view it has.
        if (mount == null) return;
        var follower = item.GetComponent<asliMulaemPecha>();
        var chase = item.GetComponent<SmoothFollow>();
        // The countdown marks the view mounted while the rig may still be chasing: the rig's place decides.
        if (fpc && rig.Parent == mount)
        {
            fpc = false;
            Saved.Set(Keys.fpc, 1);
            RiderMaterial(opaque);
            rig.SetParent(null, worldPositionStays: true);
            // Two followers on one rig fight: the tighter one eases out only when the chase camera is off.
            if (chase != null && _chaseWasOn) chase.Enabled = true;
            else if (follower != null)
            {
                follower.Enabled = true;
                item.SendMessage("setTarget", mount.GameObject, requireReceiver: true);
            }
        }
        else
        {
            fpc = true;
            Saved.Set(Keys.fpc, 0);
            RiderMaterial(khokhla);
            if (follower != null) follower.Enabled = false;
            // A chase camera left running would drag the mounted rig back behind the bike every frame.
            _chaseWasOn = chase != null && chase.Enabled && chase.target != null;
            if (chase != null) chase.Enabled = false;
            rig.SetParent(mount, worldPositionStays: false);
            rig.SetLocalPositionAndRotation(new Vector3(0f, 0.3f, -0.3f), Quaternion.Identity);
        }
    }

    bool _chaseWasOn;

    // The race starts with the rig riding on the mounted point: the rider's look follows where the rig is, so
    // the player never looks out through the back of the rider's own torso.
    protected override void OnLateUpdate()
    {
        if (item == null || bikeSetting.cameraSwitchView.Count < 2) return;
        bool inside = item.Transform.Parent == bikeSetting.cameraSwitchView[1];
        if (inside == _lookInside) return;
        _lookInside = inside;
        RiderMaterial(inside ? khokhla : opaque);
    }

    bool _lookInside;

    // The rider's own body turns see-through from inside the helmet, opaque again from behind.
    void RiderMaterial(Material? material)
    {
        if (material == null || chamri == null) return;
        // The whole rider, not only the torso mesh: limbs and helmet share its suit.
        foreach (var r in GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Material == opaque || r.Material == khokhla) r.Material = material;
            else if (r.GameObject.Name == "helmet") r.Visible = material != khokhla;   // the eyes are inside it
        }
    }

    /// <summary>The board button: the full standings board or the plain position panel, kept for the process.</summary>
    public void scoreSwitch()
    {
        omni.jamiyaScore = !omni.jamiyaScore;
        jamiyaScorePanel?.SetActive(omni.jamiyaScore);
        saadaScorePanel?.SetActive(!omni.jamiyaScore);
    }
}
