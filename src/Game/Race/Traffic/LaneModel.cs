using System.Numerics;

namespace Redline.Game.Race.Traffic;

/// <summary>
/// The lane model both lane cars share: activation into a lane, the lane decisions, the lane change, and the
/// run along the road at a constant speed or the creep of a braking car. The cars differ in when they decide
/// and brake, and only <see cref="CarAI"/> reacts to hits and sensors.
/// </summary>
public abstract class LaneModel : Component
{
    /// <summary>Most lanes a car knows.</summary>
    public const int SIZE = 3;

    /// <summary>Set when the car is activated; until then it does nothing.</summary>
    public bool activate_;
    /// <summary>Seconds until the car next decides on a lane.</summary>
    public float decision_time;
    /// <summary>Lane x positions, at most three.</summary>
    public float[] lines_ = [];
    /// <summary>Cruising speed along the road, units per second.</summary>
    public float speed_ = 15f;
    /// <summary>Sideways speed of a lane change, units per second.</summary>
    public float line_speed = 3f;
    /// <summary>Speed bonus on the cruising speed: 0, or 5 while overtaking.</summary>
    public float vary_speed;
    /// <summary>Game time at which the current constant-speed run began.</summary>
    public float start_time;
    /// <summary>Game time at which the current lane change began.</summary>
    public float line_time;
    /// <summary>Lane x at the start of the current lane change.</summary>
    public float cur_line;
    /// <summary>Sideways length of the current lane change.</summary>
    public float journeyLength;
    /// <summary>Lane x the car is changing to.</summary>
    public float next_line;
    /// <summary>Road position at the start of the current run.</summary>
    public float z_pos;
    /// <summary>Current speed along the road.</summary>
    public float cur_speed;
    /// <summary>The lane the car wants, an index into the lanes.</summary>
    public int set_index;
    /// <summary>The lane being driven to.</summary>
    public int line_index;
    /// <summary>Set when the car is activated.</summary>
    public bool start_;
    /// <summary>Something stands in the front, back, left or right sensor.</summary>
    public bool front_, back_, left_, right_;
    /// <summary>The car is braking; its wheels stop spinning.</summary>
    public bool brake_;

    /// <summary>Oncoming cars face more than 90 degrees away from +z and drive towards -z.</summary>
    bool TowardsMinusZ => Transform.LocalEulerAngles.Y > 90f;

    /// <summary>Puts the car into a lane and sets it going.</summary>
    public void ActivateAI(int line_)
    {
        set_index = line_index = line_;
        start_time = line_time = Time.Now;
        float lane = line_ >= 0 && line_ < lines_.Length ? lines_[line_] : Transform.Position.X;
        if (lines_.Length > 0)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(lane, p.Y, p.Z);
        }
        z_pos = Transform.Position.Z;
        cur_line = next_line = lane;
        journeyLength = 0f;
        cur_speed = speed_;
        start_ = activate_ = true;
    }

    /// <summary>Speed, sideways position and the move of one frame, then a pending lane change.</summary>
    protected void Drive(float dt)
    {
        float now = Time.Now;
        float target = speed_ + vary_speed;
        if (brake_) cur_speed = Mathx.Lerp(cur_speed, 0f, 2f * dt);
        else if (cur_speed != target)
        {
            cur_speed = target;
            start_time = now;
            z_pos = Transform.Position.Z;
        }

        float t = (now - line_time) * line_speed;
        if (t <= 0f) t = 0.001f;
        float x = Mathx.Lerp(cur_line, next_line, journeyLength > 0f ? t / journeyLength : 1f);

        // A braking car creeps a hundredth of its speed a frame, paused or not.
        if (brake_)
            Transform.Translate(new Vector3(0f, 0f, cur_speed / 100f));
        else
        {
            var p = Transform.Position;
            float run = (now - start_time) * cur_speed;
            Transform.Position = new Vector3(x, p.Y, TowardsMinusZ ? z_pos - run : z_pos + run);
        }

        if (set_index != line_index) LineChange(set_index);
    }

    /// <summary>Picks the next lane from the sensors: overtake, change lane or keep it.</summary>
    public void DecideLine()
    {
        if (lines_.Length == 3) ThreeLaneDecision();
        else if (lines_.Length == 2) TwoWayDecision();
    }

    void Move(int lane)
    {
        set_index = lane;
        decision_time = 20f;
    }

    void Overtake()
    {
        if (front_) return;
        vary_speed = 5f;
        decision_time = 10f;
        Invoke(nameof(SetNormalSpeed), 6f);
    }

    void ThreeLaneDecision()
    {
        if (line_index == 2 && !left_) Move(1);
        else if (line_index == 1 && !right_) Move(2);
        else if (line_index == 1 && !left_) Move(0);
        else if (line_index == 0 && !right_) Move(1);
        else Overtake();
    }

    void TwoWayDecision()
    {
        if (line_index == 1 && !left_) Move(0);
        else if (line_index == 0 && !right_) Move(1);
        else Overtake();
    }

    /// <summary>Starts a change to this lane.</summary>
    public void LineChange(int index_)
    {
        line_index = index_;
        line_time = Time.Now;
        cur_line = Transform.Position.X;
        if (index_ >= 0 && index_ < lines_.Length) next_line = lines_[index_];
        journeyLength = MathF.Abs(cur_line - next_line);
    }

    /// <summary>Ends the overtaking speed bonus.</summary>
    public void SetNormalSpeed() => vary_speed = 0f;
}
