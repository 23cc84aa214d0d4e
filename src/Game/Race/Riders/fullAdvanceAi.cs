using System.Numerics;

namespace Redline.Game.Race.Riders;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>
/// The kinematic rider's first child: shifts the bike sideways to pass the bike ahead or make room for the
/// player, and on touching another rider's main collider decides who yields: the higher number brakes.
/// </summary>
public sealed class fullAdvanceAi : Component
{
    /// <summary>Sideways resting offset taken after the race.</summary>
    public float fX;
    /// <summary>Rider index 0..6 (aiBike1..aiBike7) into the live standings.</summary>
    public int bikeNo;
    /// <summary>Result of the forward look for bikes ahead.</summary>
    public RaycastHit Hit;
    /// <summary>Race over: glide to the resting offset and stop avoiding.</summary>
    public bool noFollow;
    /// <summary>A collision penalty is running: the bike brakes.</summary>
    public bool takkar;
    /// <summary>Unused.</summary>
    public float agleKiPosition, agleKiRotation;

    /// <summary>Layers the forward look can see: scene data (the riders and bikes, not the road).</summary>
    public int lookMask = Physics.AllLayers;

    bool _first = true;
    // Our riders touch through a solid box and a trigger box at once: one contact may arrive more than once.
    int _touching;

    /// <summary>Race over: stop following the route and glide to the resting offset.</summary>
    public void dontFollow() => noFollow = true;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        var t = Transform;
        var lp = t.LocalPosition;
        if (_first)
        {
            _first = false;
            t.LocalPosition = new Vector3(0f, lp.Y, lp.Z);
            return;
        }
        float x = lp.X;
        if (noFollow) x = Mathx.Lerp(x, fX, dt);
        else if (takkar) return;
        else
        {
            // From just ahead of our own bike, at its middle height: the cast must not start inside ourselves.
            var fwd = t.Forward;
            var origin = t.Position + fwd * 1.9f + t.Up * 1f;
            if (!Physics.SphereCast(origin, 0.8f, fwd, out Hit, 10f, lookMask)) x = Mathx.Lerp(x, 0f, dt * 0.1f);
            else
            {
                var hitT = Hit.Transform;
                var parent = hitT.Parent;
                if (parent == null) return;
                string pn = parent.GameObject.Name;
                bool player = pn.Contains(BikeNames.PlayerFullSuper, StringComparison.Ordinal);
                if (player || pn.Contains(BikeNames.SuperBike, StringComparison.Ordinal))
                {
                    var first = hitT.ChildCount > 0 ? hitT.GetChild(0) : null;
                    float x0 = first?.LocalPosition.X ?? 0f;
                    if (player) x = x0 + 3f;
                    else
                    {
                        float lean = first?.LocalRotation.Z ?? 0f;
                        x = Mathx.Lerp(x, lean > 0.1f ? x0 + 2.2f : x0 - 2.2f, dt * 0.2f);
                    }
                }
                else x = Mathx.Lerp(x, 0f, dt * 0.1f);
            }
        }
        t.LocalPosition = new Vector3(x, lp.Y, lp.Z);
    }

    protected override void OnContactEnter(Contact contact) => Touch(contact.Collider, true);
    protected override void OnContactExit(Contact contact) => Touch(contact.Collider, false);
    protected override void OnTriggerEnter(Collider other) => Touch(other, true);
    protected override void OnTriggerExit(Collider other) => Touch(other, false);

    // A rider switched off or unloaded mid-touch is told of no contact's end: its touches end with it, or its slot
    // would start the next race blocked.
    protected override void OnDisable()
    {
        _touching = 0;
        takkar = false;
        if ((uint)bikeNo < (uint)omni.thoku.Length) omni.thoku[bikeNo] = false;
    }

    void Touch(Collider other, bool enter)
    {
        if (other.GameObject.Name != BikeNames.MainCollider) return;
        if (!enter)
        {
            _touching = Math.Max(0, _touching - 1);
            if (_touching > 0) return;
            takkar = false;
            if ((uint)bikeNo < (uint)omni.thoku.Length) omni.thoku[bikeNo] = false;
            return;
        }
        _touching++;
        var parent = other.Transform.Parent;
        if (parent == null) return;
        if (YieldsTo(parent.GameObject.Name, bikeNo))
        {
            takkar = true;
            if ((uint)bikeNo < (uint)omni.thoku.Length) omni.thoku[bikeNo] = true;
        }
    }

    /// <summary>Whether rider <paramref name="bikeNo"/> (0 … 6) yields to the rider whose root is named <paramref name="other"/>.</summary>
    public static bool YieldsTo(string other, int bikeNo)
    {
        for (int k = 1; k <= 7; k++)
        {
            if (!other.Contains((char)('0' + k))) continue;
            return k == 1 || bikeNo + 1 > k;
        }
        return false;
    }
}
