using System.Numerics;

namespace Redline.Game.DevTools;

/// <summary>
/// A leftover test player, one per process: moves by W, S, D and A, or glides between two synchronised positions.
/// Nothing in the game calls its movement.
/// </summary>
public sealed class Player : Component
{
    public float speed = 10f;
    public float lastSynchronizationTime;
    public float syncDelay;
    public float syncTime;
    public Vector3 syncStartPosition;
    public Vector3 syncEndPosition;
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

    public void SyncedMovement()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        syncTime += Time.DeltaTime;
        // No delay means already there; 0/0 would put the body at NaN.
        float t = syncDelay > 0f ? Math.Clamp(syncTime / syncDelay, 0f, 1f) : 1f;
        body.Position = Vector3.Lerp(syncStartPosition, syncEndPosition, t);
    }

    public void ResetObject() { }

    public void InputColorChange() { }

    public static void ResetForTests() => PerWorld<Claim>.Reset();
}
