/*
 * Each physics step turns the rider's controls into wheel torque, braking, slip and sound; each
 * frame turns the result into lean, wheelie and camera movement. PhysicsStep measures speed, reads
 * the controls, picks the gear, lets every wheel report its turning rate, and only then derives
 * engine speed and drives the wheels. Physics and visuals meet in shared fields: speed, steer,
 * shifting and motorRPM are written on the physics side and read by OnUpdate. Contacts with other
 * bikes damp the motion and start a camera jolt, which OnUpdate eases away for the player.
 */
using System.Numerics;

namespace Redline.Game.Race.Bike;

// The drive model: the physics step, the per-frame visuals, gear changes, nitro, engine sound, wheel effects,
// contact damping and the camera punch.
public sealed partial class BikeControl
{
    /// <summary>
    /// Velocity in world units per second times this is the speed used by all thresholds here and
    /// by the readouts: 10 units give 27. As it comes from a length, speed is never negative, even
    /// in reverse.
    /// </summary>
    const float SpeedFactor = 2.7f;
    static readonly Vector3 RigRest = new(0f, 0.3f, -0.3f);
    /// <summary>
    /// The last jolt's tweens, handed back to the next punch so that it restarts them.
    /// </summary>
    Tweener? _jolt, _joltTurn;

    protected override void OnFixedStep() => PhysicsStep();

    /// <summary>
    /// The order matters: the controls must be read before gears and torque, and the wheels passed
    /// before TorquePass, because WheelPass sets the curTorque and brake torques that it builds on.
    /// </summary>
    void PhysicsStep()
    {
        float c = Saved.Get(Keys.sval) / 10f;
        var rb = myRigidbody;
        Vector3 velocity = rb != null ? rb.Velocity : Vector3.Zero;
        // Below 5 units per second (a speed of 13.5) forced braking ends through raceDo, unless
        // the race is over. With active control, InputStep below then overwrites the throttle
        // raceDo set.
        if (brak && velocity.Length() < 5f) raceDo();
        speed = velocity.Length() * SpeedFactor;

        if (rb != null)
        {
            // A crash frees the body to tumble. Otherwise roll is frozen and the centre of mass is
            // put back every step, which also undoes the airborne value WheelPass may have left.
            if (crash) { rb.Constraints = RigidbodyConstraints.None; rb.CenterOfMass = Vector3.Zero; }
            else { rb.Constraints = RigidbodyConstraints.FreezeRotationZ; rb.CenterOfMass = bikeSetting.shiftCentre; }
        }

        // Once gEnd is set neither branch runs, so the last accel, steer and brake values stay in
        // force.
        if (!gEnd)
        {
            if (activeControl) InputStep();
            else { accel = 0f; steer = 0f; shift = false; brake = false; }
        }

        float glow = accel < 0f || speed < 1f ? 8f : 0f;
        foreach (var light in bikeLights.brakeLights)
            if (light != null) light.Intensity = Mathx.Lerp(light.Intensity, glow, 0.1f);

        if (bikeSetting.automaticGear) AutoGearbox();
        ReverseLatch();
        // Approaches accel times 5500 by a tenth each step: from rest at full throttle 550, then
        // 1045. BrakesAndSlip resets it to 0 while slowing, so drive builds up again afterwards.
        wantedRPM = accel * 5500f * 0.1f + wantedRPM * 0.9f;

        float d = 0f;
        int driven = 0;
        if (!ai_sky && wheels != null)
            for (int i = 0; i < wheels.Length; i++) WheelPass(wheels[i], i, c, ref d, ref driven);
        // Averages over the driven wheels; the test also avoids dividing by zero when none is
        // driven.
        if (driven > 1) d /= driven;

        float r = bikeSetting.gears[currentGear];
        // Engine speed follows wheel speed times gear ratio by 5% a step, so a gear change slides
        // the revs instead of jumping.
        motorRPM = CapRpm(motorRPM * 0.95f + MathF.Abs(d * r) * 0.05f);
        float e = Efficiency(motorRPM);

        if (!ai_sky && wheels != null) TorquePass(curTorque * r * e);
        EngineSound(c);
    }

    /// <summary>The rev limiter drops an engine speed above 5500 to 5200.</summary>
    public static float CapRpm(float rpm) => rpm > 5500f ? 5200f : rpm;

    /// <summary>Torque efficiency of the band the engine speed falls in.</summary>
    public float Efficiency(float rpm)
    {
        // Truncates to a table index and holds it inside the table: with a step of 250, 1100 rpm
        // reads entry 4, and revs beyond the last band reuse the last entry.
        int band = Mathx.Clamp((int)(rpm / efficiencyTableStep), 0, efficiencyTable.Length - 1);
        return efficiencyTable[band];
    }

    /// <summary>
    /// Backward latches when the bike nearly stops and lasts only while gear 0 is engaged. Since
    /// speed is not negative, the throttle flips only with a negative first ratio: at -10, below a
    /// speed of 100.
    /// </summary>
    void ReverseLatch()
    {
        if (speed < 1f) Backward = true;
        if (currentGear != 0) Backward = false;
        else if (Backward && speed < -10f * bikeSetting.gears[0]) accel = -accel;
    }

    /// <summary>
    /// Handles one wheel and adds its turning rate to d if it is driven. Index 1 is the rear wheel.
    /// Fields such as slip, grounded and powerShift belong to the bike, so each wheel's pass builds
    /// on or overwrites what the previous one left.
    /// </summary>
    void WheelPass(WheelComponent w, int i, float c, ref float d, ref int driven)
    {
        var col = w.collider;
        bool rear = i == 1;
        if (w.drive)
        {
            driven++;
            // In neutral, or braking in the two lowest gears, the throttle stands in for wheel
            // speed, so the engine can rev while the wheel is held or disconnected.
            if (NeutralGear) d += bikeSetting.idleRPM * 2f * accel;
            else if (brake && currentGear <= 1) d += accel * bikeSetting.idleRPM;
            else d += col.Rpm;
        }

        // The rolling collider and the wheel's solid collider swap roles: exactly one is enabled,
        // the solid one during a crash.
        col.Enabled = !crash;
        var own = w.wheel.GameObject.GetComponent<Collider>();
        if (own != null) own.Enabled = crash;

        BrakesAndSlip(w, rear);
        if (rear)
        {
            // More slip means less rear grip: at slip 2 the stiffness is halved, at 1 it is the
            // full setting.
            float s = bikeSetting.stiffness / slip;
            col.ForwardFriction = col.ForwardFriction with { Stiffness = s };
            col.SidewaysFriction = col.SidewaysFriction with { Stiffness = s };
        }
        // Called for each wheel, so with two wheels the nitro charge drains and refills twice per
        // physics step.
        NitroPass(c, Time.DeltaTime);

        // Turns per minute become degrees: 60 rpm over 0.02 s adds 7.2. The remainder keeps the
        // angle from growing without limit.
        w.rotation = (w.rotation + Time.UnscaledDeltaTime * col.Rpm * 360f / 60f) % 360f;
        w.wheel.LocalRotation = Quat.Euler(w.rotation, 0f, 0f);

        bool onGround = col.GetGroundHit(out var hit);
        // During a wheelie the front wheel counts as lifted even if its collider still reaches the
        // road.
        bool touching = onGround && (rear || Wheelie == 0f);
        var axle = w.axle;
        float y;
        if (touching)
        {
            WheelEffects(w, i, hit, c);
            // The gap between tyre and road along the bike's up axis: a centre 0.5 above the hit
            // with radius 0.3 gives 0.2, so the axle drops by 0.2, limited to the suspension
            // travel around its start.
            float h = Vector3.Dot(w.wheel.Position - hit.Point, Transform.Up) - col.Radius;
            float dist = bikeWheels.setting.Distance;
            y = Mathx.Clamp(axle.LocalPosition.Y - h, w.startPos.Y - dist, w.startPos.Y + dist);
            if (myRigidbody != null) myRigidbody.AngularDrag = crash ? 0f : 10f;
            grounded = true;
            if (col.GetComponent<WheelSkidmarks>() is { } marks) marks.Enabled = true;
        }
        else
        {
            grounded = false;
            if (col.GetComponent<WheelSkidmarks>() is { } marks) marks.Enabled = false;
            if (Particle[i]?.GetComponent<ParticleSystem>() is { } dust) dust.Emitting = false;
            y = w.startPos.Y - bikeWheels.setting.Distance;
            // Only when no wheel collider has ground, so a wheelie with the rear wheel down isn't
            // pushed. The extra downward force shortens jumps, and the low angular drag lets the
            // bike rotate in the air.
            if (!AnyColliderGrounded() && myRigidbody != null)
            {
                myRigidbody.CenterOfMass = new Vector3(0f, 0.2f, 0f);
                myRigidbody.AngularDrag = 1f;
                myRigidbody.AddForce(new Vector3(0f, -10000f, 0f));
            }
        }
        var lp = axle.LocalPosition;
        axle.LocalPosition = new Vector3(lp.X, y, lp.Z);
    }

    bool AnyColliderGrounded()
    {
        foreach (var w in wheels!)
            if (w.collider.Enabled && w.collider.IsGrounded) return true;
        return false;
    }

    /// <summary>
    /// Three cases: off the brake the wheel rolls or coasts; negative throttle brakes both wheels;
    /// the brake with no negative throttle fully brakes only the rear, leaving the front to the
    /// minimum at the end.
    /// </summary>
    void BrakesAndSlip(WheelComponent w, bool rear)
    {
        var col = w.collider;
        if (!brake && accel >= 0f)
        {
            col.BrakeTorque = accel == 0f ? CoastingBrake : 0f;
            slip = Mathx.Lerp(slip, 1f, 0.02f);
            w_rotate = w.rotation;
        }
        else if (accel < 0f || (brake && rear))
        {
            // Brake and throttle together build up slip for a burnout or slide. Otherwise slip
            // returns to 1, ten times more slowly while still moving, so lost grip comes back
            // gradually.
            if (brake && accel > 0f) slip = Mathx.Lerp(slip, bikeSetting.slipBrake, accel * 0.01f);
            else slip = Mathx.Lerp(slip, 1f, speed > 1f ? 0.002f : 0.02f);
            wantedRPM = 0f;
            // A held brake adds to the coasting brake: it always stops harder than letting go.
            col.BrakeTorque = brake && rear ? CoastingBrake + bikeSetting.brakePower : bikeSetting.brakePower;
            // Restores the angle saved while rolling, so the drawn wheel looks locked instead of
            // turning on.
            w.rotation = w_rotate;
        }
        // The front keeps at least the coasting brake while the brake is held, also straight off the throttle.
        if (brake && !rear && col.BrakeTorque < CoastingBrake) col.BrakeTorque = CoastingBrake;
    }

    const float CoastingBrake = 3000f;

    /// <summary>
    /// powerShift is the nitro charge, 0 to 100. It drains by 10 and refills by 5 per second of dt.
    /// Emptying it clears shifmotor, which returns only above 20, about 4 seconds of refilling;
    /// releasing nitro before it is empty leaves it ready at once.
    /// </summary>
    internal void NitroPass(float c, float dt)
    {
        var nitro = bikeSounds.nitro;
        if (shift && currentGear >= 2 && speed > 10f && shifmotor)
        {
            shifting = true;
            if (powerShift == 0f) shifmotor = false;
            powerShift = Mathx.MoveTowards(powerShift, 0f, 10f * dt);
            if (nitro != null)
            {
                nitro.Volume = Mathx.Lerp(nitro.Volume, c, 10f * dt);
                if (!nitro.IsPlaying) nitro.Play();
            }
            curTorque = powerShift > 0f ? bikeSetting.shiftPower : bikeSetting.bikePower;
        }
        else
        {
            shifting = false;
            if (powerShift > 20f) shifmotor = true;
            if (nitro != null)
            {
                nitro.Volume = Mathx.MoveTowards(nitro.Volume, 0f, 2f * dt);
                if (nitro.Volume == 0f && nitro.IsPlaying) nitro.Stop();
            }
            powerShift = Mathx.MoveTowards(powerShift, 100f, 5f * dt);
            curTorque = bikeSetting.bikePower;
        }
    }

    void TorquePass(float baseTorque)
    {
        var s = bikeSetting;
        foreach (var w in wheels!)
        {
            var col = w.collider;
            if (w.drive)
            {
                // wantedRPM acts as a target wheel speed: a wheel already turning faster gets no
                // drive. Below the speed limit, torque keeps 90% of its last value, so a base of
                // 100 gives 100, 190, 271 and nears 1000.
                if (MathF.Abs(col.Rpm) > MathF.Abs(wantedRPM) || brake || accel == 0f || NeutralGear)
                    col.MotorTorque = 0f;
                else if ((speed < s.LimitForwardSpeed && currentGear > 0) || (speed < s.LimitBackwardSpeed && currentGear == 0))
                    col.MotorTorque = baseTorque + col.MotorTorque * 0.9f;
                else
                {
                    col.MotorTorque = 0f;
                    // Past the limit the wheel is actively braked; BrakesAndSlip sets the brake
                    // torque anew on the next step.
                    col.BrakeTorque = 2000f;
                }
            }
            // Steering narrows with speed, with maxSteerAngle also serving as the speed scale: at
            // 20, a speed of 60 divides the lock by 3, while anything up to 20 keeps full lock.
            col.SteerAngle = steer * w.maxSteer / Mathx.Clamp(speed / s.maxSteerAngle, 1f, s.maxSteerAngle);
        }
    }

    void WheelEffects(WheelComponent w, int i, WheelHit hit, float c)
    {
        var template = bikeParticles.brakeParticlePrefab;
        if (template == null) return;
        var fx = Particle[i];
        // The effect object is made on first ground contact and again if it was destroyed, then
        // reused.
        if (fx == null || !fx.IsAlive)
        {
            fx = Instantiate(template, w.wheel.Position, Quaternion.Identity);
            fx.Name = "WheelParticle";
            fx.Transform.SetParent(Transform, worldPositionStays: true);
            var src = fx.GetComponent<AudioSource>() ?? fx.AddComponent<AudioSource>();
            src.SpatialBlend = 1f;
            Particle[i] = fx;
        }
        var ps = fx.GetComponent<ParticleSystem>();
        var audio = fx.GetComponent<AudioSource>()!;
        float sideways = MathF.Abs(hit.SidewaysSlip);
        bool g = false;
        string? surface = hit.Collider?.GameObject.Tag;
        // The loop doesn't stop at a match, so the last entry with the surface's tag decides.
        // Without a match g stays false and plain rolling raises no dust.
        foreach (var ground in bikeSetting.hitGround)
        {
            if (ground.tag != surface) continue;
            g = ground.grounded;
            if ((brake || sideways > 0.5f) && speed > 1f) audio.Clip = ground.brakeSound;
            else if (audio.Clip != ground.groundSound && !audio.IsPlaying) audio.Clip = ground.groundSound;
            if (ps != null) ps.StartColor = ground.brakeColor;
        }

        if (g && speed > 5f && !brake)
        {
            if (ps != null) ps.Emitting = true;
            audio.Volume = c * 0.5f;
            if (!audio.IsPlaying) audio.Play();
            return;
        }
        // Rolling has returned above, so this is nonzero only when braking or sliding. For a front
        // wheel without negative throttle, the block below leaves sound and dust as they were.
        float h = (g && speed > 5f) || brake || sideways > 0.6f ? speed : 0f;
        if (h > 1f)
        {
            if (accel < 0f || ((brake || sideways > 0.6f) && i == 1))
            {
                if (!audio.IsPlaying) audio.Play();
                if (ps != null) ps.Emitting = true;
                audio.Volume = Mathx.Clamp(speed / 60f, 0f, 1f);
            }
        }
        else
        {
            if (ps != null) ps.Emitting = false;
            audio.Volume = Mathx.Lerp(audio.Volume, 0f, 10f * Time.DeltaTime);
        }
    }

    /// <summary>
    /// The first two cases swap between reverse and first only near standstill. They also catch
    /// their gear at higher speeds, so reverse with throttle never falls through to the rev rules,
    /// and low revs alone can't shift from first into reverse.
    /// </summary>
    internal void AutoGearbox()
    {
        var s = bikeSetting;
        if (currentGear == 0 && accel > 0f)
        {
            if (speed < 5f) ShiftUp();
        }
        else if (currentGear == 1 && accel < 0f)
        {
            if (speed < 1f) ShiftDown();
        }
        else if (motorRPM > s.shiftUpRPM && accel > 0f && speed > 10f && !brake) ShiftUp();
        else if (motorRPM < s.shiftDownRPM && currentGear >= 2) ShiftDown();
    }

    /// <summary>Shifts one gear up now, unless a shift is still settling.</summary>
    public void ShiftUp() => ShiftUp(Time.SinceLevelLoad);

    /// <summary>Shifts one gear down now, unless a shift is still settling.</summary>
    public void ShiftDown() => ShiftDown(Time.SinceLevelLoad);

    /// <summary>
    /// shiftDelay holds the earliest time of the next shift: 1 s after shifting up, 0.1 s after
    /// shifting down. Manually the order is reverse, neutral, first; reverse and neutral both have
    /// currentGear 0 and differ only in NeutralGear.
    /// </summary>
    internal void ShiftUp(float t)
    {
        if (t < shiftDelay || currentGear >= bikeSetting.gears.Length - 1) return;
        bikeSounds.switchGear?.Play();
        if (bikeSetting.automaticGear || currentGear != 0) currentGear++;
        else if (NeutralGear) { currentGear = 1; NeutralGear = false; }
        else NeutralGear = true;
        shiftDelay = t + 1f;
        shiftTime = 1f;
    }

    internal void ShiftDown(float t)
    {
        // Gear 0 without neutral is the lowest position, so there is nothing below it.
        if (t < shiftDelay || (currentGear <= 0 && !NeutralGear)) return;
        bikeSounds.switchGear?.Play();
        if (bikeSetting.automaticGear) currentGear--;
        else if (currentGear == 0) NeutralGear = false;
        else if (currentGear > 1) currentGear--;
        else if (!NeutralGear) { currentGear = 0; NeutralGear = true; }
        shiftTime = 2f;
        shiftDelay = t + 0.1f;
    }

    void EngineSound(float c)
    {
        var s = bikeSetting;
        var snd = bikeSounds;
        // Idle revs give 1.2 and shift-up revs 2.2: with 500 and 4500, 2500 rpm gives 1.7.
        Pitch = Mathx.Clamp((motorRPM - s.idleRPM) / (s.shiftUpRPM - s.idleRPM) + 1.2f, 1f, 10f);
        // Drains 0.1 per physics step, so the high engine sound is held back for about 10 steps
        // after an upshift and 20 after a downshift.
        shiftTime = Mathx.MoveTowards(shiftTime, 0f, 0.1f);
        if (Pitch == 1f || currentGear == 0)
        {
            Fade(snd.IdleEngine, c * 0.3f, 0.05f);
            Fade(snd.LowEngine, c * 0.15f, 0.05f);
            Fade(snd.HighEngine, 0f, 0.05f);
            return;
        }
        Fade(snd.IdleEngine, c * (1.3f - Pitch), 0.1f);
        // PitchDelay is the pitch of the previous step that got this far, so this asks whether the
        // revs are rising or the throttle is open.
        if ((Pitch > PitchDelay || accel > 0f) && shiftTime == 0f)
        {
            Fade(snd.LowEngine, 0f, 0.1f);
            Fade(snd.HighEngine, c * 0.3f, 0.1f);
        }
        else
        {
            Fade(snd.LowEngine, c * 0.3f, 0.1f);
            Fade(snd.HighEngine, 0f, 0.1f);
        }
        if (snd.HighEngine != null) snd.HighEngine.Pitch = Pitch;
        if (snd.LowEngine != null) snd.LowEngine.Pitch = Pitch;
        PitchDelay = Pitch;
    }

    static void Fade(AudioSource? s, float target, float t)
    {
        if (s != null) s.Volume = Mathx.Lerp(s.Volume, target, t);
    }

    protected override void OnUpdate()
    {
        bool player = IsPlayer;
        if (player)
        {
            omni.meriSpeet = speed;
            // Searched for again each frame until found, since the handler may gain its child
            // later.
            if (remotekyv == null && GameObject.Find(BikeNames.RemoteHandler) is { } handler && handler.Transform.ChildCount > 0)
                remotekyv = handler.Transform.GetChild(0).GameObject.GetComponent<IRemoteBikeInput>();
            PunchRecovery();
            AcknowledgeHelp();
        }
        else if (aigs && myRigidbody != null && myRigidbody.Velocity.Length() < 1f && !karoNa)
        {
            // A computer rider that has almost stopped is turned 90 degrees; karoNa then blocks
            // another turn for 5 seconds, giving it time to ride off.
            karoNa = true;
            Invoke(nameof(naKaroNa), 5f);
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(e.X, e.Y - 90f, e.Z);
        }

        if (rrace && !gEnd)
        {
            if (Actions.KeyReleased(InputAction.Pause) && item != null) item.SendMessage("kuchHua", requireReceiver: true);
            if (smode && osc && !fazulControl && fpc && item != null) FirstPersonSway();
        }

        if (activeControl && !bikeSetting.automaticGear)
        {
            if (Actions.Pressed(InputAction.GearUp)) ShiftUp();
            if (Actions.Pressed(InputAction.GearDown)) ShiftDown();
        }

        float udt = Time.UnscaledDeltaTime;
        // Steering first eases into steer2, and the lean then follows that, scaled by speed: half
        // at 50, full from 100.
        steer2 = LerpAngle(steer2, -steer * bikeSetting.maxSteerAngle, 10f * udt);
        MotorRotation = LerpAngle(MotorRotation, steer2 * bikeSetting.maxTurn * Mathx.Clamp(speed / 100f, 0f, 1f), 5f * udt);

        if (!ai_sky && bikeSetting.bikeSteer != null && wheels != null)
            bikeSetting.bikeSteer.LocalRotation = SteerRotation * Quat.Euler(0f, wheels[0].collider.SteerAngle, 0f);

        // After a crash the method ends here, so the rotation code below can't fight the tumbling
        // physics body.
        if (crash)
        {
            if (!ai_sky && bikeSetting.MainBody != null)
            {
                bikeSetting.MainBody.LocalRotation = Quaternion.Identity;
                Wheelie = 0f;
            }
            return;
        }
        float z = Transform.EulerAngles.Z;
        // Upside down, the nearest level roll is 180, so the bike settles there instead of
        // spinning upright.
        flipRotate = z > 90f && z < 270f ? 180f : 0f;
        Wheelie = Mathx.Clamp(Wheelie, 0f, bikeSetting.maxWheelie);
        float dt = Time.DeltaTime;
        // The rise is steeper the slower the bike; near a standstill it would pass the largest pitch (and at 0 it
        // divides by zero), so the wheelie stays within it.
        if (shifting) Wheelie = Mathx.Clamp(Wheelie + bikeSetting.speedWheelie * dt / (MathF.Max(speed, 0.1f) / 50f), 0f, bikeSetting.maxWheelie);
        else Wheelie = Mathx.MoveTowards(Wheelie, 0f, bikeSetting.speedWheelie * 2f * dt * 1.3f);

        float localZ = Transform.LocalEulerAngles.Z;
        // The root is levelled and only MainBody shows lean and wheelie. Both use the roll read
        // before levelling: with localZ 3 and a lean of 20, the root turns by -3 and the body gets
        // 17.
        deltaRotation1 = Quat.Euler(-Wheelie, 0f, MotorRotation + flipRotate - localZ);
        deltaRotation2 = Quat.Euler(0f, 0f, flipRotate - localZ);
        if (!ai_sky)
        {
            Transform.Rotation = Transform.Rotation * deltaRotation2;
            if (bikeSetting.MainBody != null) bikeSetting.MainBody.LocalRotation = deltaRotation1;
        }
    }

    /// <summary>Ends the stuck-turn's cooling-down, so a stuck rider may turn again.</summary>
    public void naKaroNa() => karoNa = false;

    // The short way round, unwrapped: steering and lean angles stay signed (the engine's version wraps to 0..360).
    static float LerpAngle(float a, float b, float t) => a + Mathx.DeltaAngle(a, b) * Mathx.Clamp01(t);

    /// <summary>
    /// For about 2 seconds after a jolt the camera rig eases back to rest. A further jolt in that
    /// time doesn't restart the timer.
    /// </summary>
    void PunchRecovery()
    {
        if (!noJhatkaBro) return;
        if (meetha > 2f) { noJhatkaBro = false; meetha = 0f; return; }
        meetha += Time.DeltaTime;
        if (item == null) return;
        float u = Time.UnscaledDeltaTime;
        var rig = item.Transform;
        rig.LocalRotation = Quat.Slerp(rig.LocalRotation, Quaternion.Identity, u);
        rig.LocalPosition = Mathx.Lerp(rig.LocalPosition, RigRest, MathF.Min(u, 1f));
    }

    /// <summary>
    /// The sway grows with speed up to 30 and vanishes at standstill. At full strength 3000 rpm
    /// pulls the view back from -0.3 to -0.4. The caller must have checked item.
    /// </summary>
    void FirstPersonSway()
    {
        float a = Input.Acceleration.X;
        float s = Mathx.Clamp(speed, 0f, 30f) / 30f;
        var rig = item!.Transform;
        var lp = rig.LocalPosition;
        rig.LocalPosition = new Vector3(a / 10f * s, lp.Y, motorRPM / -30000f * s - 0.3f);
        var le = rig.LocalEulerAngles;
        rig.LocalEulerAngles = new Vector3(le.X, a * -2.5f * s, a * -10f * s);
    }

    protected override void OnContactEnter(Contact contact) => bikeSounds.lowCrash?.Play();

    protected override void OnContactStay(Contact contact)
    {
        var parent = contact.Transform.Parent;
        // Only contact with another bike is damped; road and scenery leave here.
        if (parent == null || !parent.GameObject.Name.Contains(BikeNames.SuperBike, StringComparison.Ordinal)) return;
        jhatka();
        if (myRigidbody == null) return;
        var av = myRigidbody.AngularVelocity;
        // Repeats on every step of contact, so a sideways or forward velocity of 30 falls to about
        // 23, then 18. Zeroing the vertical and yaw parts keeps rubbing bikes from climbing or
        // spinning.
        myRigidbody.AngularVelocity = new Vector3(av.X / 1.3f, 0f, av.Z / 1.3f);
        var v = myRigidbody.Velocity;
        myRigidbody.Velocity = new Vector3(v.X / 1.3f, 0f, v.Z / 1.3f);
    }

    /// <summary>The jolt of rubbing another bike: the first-person view shakes (player's bike only).</summary>
    public void jhatka()
    {
        if (!IsPlayer) return;
        if (smode && fpc && item != null)
        {
            var rig = item.Transform;
            // Back to the rest pose first, so that repeated jolts don't carry the view further
            // away.
            rig.LocalEulerAngles = Vector3.Zero;
            rig.LocalPosition = RigRest;
            // Jolt strength grows with speed: at 75 the view is punched 0.2 sideways and 10
            // degrees on each axis.
            float k = speed / 75f;
            int r = World.Random.Range(0, 3);
            // Rubbing another bike jolts every step: the last jolt's punches start over rather than new ones piling up.
            _jolt = Tween.PunchPosition(item, new Vector3(r == 1 ? k * 0.2f : k * -0.2f, k * 0.1f, k * 0.07f), 2f, again: _jolt);
            _joltTurn = Tween.PunchRotation(item, new Vector3(10f * k, 10f * k, 10f * k), 1f, again: _joltTurn);
        }
        noJhatkaBro = true;
    }
}
