using Redline.Game.Race.Bike;

namespace Redline.Game.Race.Traffic;

/// <summary>
/// A highway lane car: runs along the road at a set speed in one of up to three lanes, moves to a free lane
/// when something comes up behind it, brakes for the player's bike in front of it, and ends the race of a
/// racing bike that hits it.
/// </summary>
public sealed class CarAI : LaneModel
{
    /// <summary>The car also brakes whenever something other than traffic is behind it.</summary>
    public bool jump_truck;
    /// <summary>The car has already hit a racing bike, so it ends no second race.</summary>
    public bool end_game;
    /// <summary>The bike the car hit, told its race is over.</summary>
    public GameObject? bike_;

    protected override void OnCreate()
    {
        if (lines_.Length > SIZE)
        {
            Log.Warning($"{Name}: {lines_.Length} lanes is more than a lane car drives; its lanes are all 0");
            lines_ = new float[SIZE];
        }
    }

    protected override void OnUpdate()
    {
        if (!activate_) return;
        float dt = Time.DeltaTime;
        if (back_)
        {
            if (jump_truck) brake_ = true;
            if (decision_time <= 0f) DecideLine();
            else decision_time -= dt;
        }
        else if (decision_time > -10f) decision_time -= dt;

        if (front_ && vary_speed > 0f) vary_speed = 0f;
        if (lines_.Length == 0 || !start_) return;
        Drive(dt);
    }

    /// <summary>Ends the race of the bike that hit this car.</summary>
    public void CrashBike() => bike_?.SendMessage("gameEnd");

    protected override void OnContactEnter(Contact contact)
    {
        var other = TrafficNames.RootOf(contact.Collider);
        if (!other.CompareTag(BikeNames.PlayerTag) || end_game || GameObject.CompareTag(TrafficNames.JumpRamp)) return;
        end_game = true;
        bike_ = other;
        Invoke(nameof(CrashBike), 0.3f);
        // The player side may already have hidden the rider in this same contact.
        other.GetComponentInChildren<BikeAnimation>(includeInactive: true)?.BikeCrash();
    }
}
