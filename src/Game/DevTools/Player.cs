using System.Numerics;

namespace Redline.Game.DevTools;

/// <summary>
/// A leftover test player, one per process: moves by W, S, D and A, or glides between two synchronised positions.
/// Nothing in the game calls its movement.
/// </summary>
public sealed class Player : Component
{
    /// <summary>Movement speed.</summary>
    public float speed = 10f;
    /// <summary>When the last synchronised position came; nothing reads it.</summary>
    public float lastSynchronizationTime;
    /// <summary>How long a glide between the synchronised positions takes.</summary>
    public float syncDelay;
    /// <summary>How far into the glide it is.</summary>
    public float syncTime;
    /// <summary>Where the glide starts.</summary>
    public Vector3 syncStartPosition;
    /// <summary>Where the glide ends.</summary>
    public Vector3 syncEndPosition;
    /// <summary>The object stands at the origin.</summary>
    public bool load_level;
    /// <summary>The player object that claimed the world; later copies remove themselves.</summary>
    public static ref Player? instanceRef => ref PerWorld<Claim>.Current.instanceRef;

    sealed class Claim { public Player? instanceRef; }

    protected override void OnCreate()
    {
        if (!PersistentInstance.Claim(ref instanceRef, this)) return;
        lastSynchronizationTime = Time.Now;
    }

    protected override void OnDestroy()
    {
        if (instanceRef == this) instanceRef = null;
    }

    protected override void OnUpdate() => load_level = Transform.Position.Length() <= 0.00001f;

    /// <summary>Moves the body by W, S, D and A; nothing calls it.</summary>
    public void InputMovement()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        float step = speed * Time.DeltaTime;
        if (Input.GetKey(Key.W)) body.MovePosition(body.Position + Vector3.UnitZ * step);
        if (Input.GetKey(Key.S)) body.MovePosition(body.Position - Vector3.UnitZ * step);
        if (Input.GetKey(Key.D)) body.MovePosition(body.Position + Vector3.UnitX * step);
        if (Input.GetKey(Key.A)) body.MovePosition(body.Position - Vector3.UnitX * step);
    }

    /// <summary>Glides the body between the synchronised positions; nothing calls it.</summary>
    public void SyncedMovement()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        syncTime += Time.DeltaTime;
        // No delay means already there; 0/0 would put the body at NaN.
        float t = syncDelay > 0f ? Math.Clamp(syncTime / syncDelay, 0f, 1f) : 1f;
        body.Position = Vector3.Lerp(syncStartPosition, syncEndPosition, t);
    }

    /// <summary>Does nothing.</summary>
    public void ResetObject() { }

    /// <summary>Does nothing.</summary>
    public void InputColorChange() { }

    /// <summary>Forgets the claimed player object, between tests.</summary>
    public static void ResetForTests() => PerWorld<Claim>.Reset();
}
