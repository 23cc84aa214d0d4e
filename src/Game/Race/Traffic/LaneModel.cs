using System.Numerics;

namespace Redline.Game.Race.Traffic;

/// <summary>
/// The lane model both lane cars share: activation into a lane, the lane decisions, the lane change, and the
/// run along the road at a constant speed or the creep of a braking car. The cars differ in when they decide
/// and brake, and only <see cref="CarAI"/> reacts to hits and sensors.
/// </summary>
public abstract class LaneModel : Component
{
    public const int SIZE = 3;

    public bool activate_;
    public float decision_time;
    public float[] lines_ = [];
    public float speed_ = 15f;
    public float line_speed = 3f;
    public float vary_speed;
    public float start_time;
    public float line_time;
    public float cur_line;
    public float journeyLength;
    public float next_line;
    public float z_pos;
    public float cur_speed;
    public int set_index;
    public int line_index;
    public bool start_;
    public bool front_, back_, left_, right_;
    public bool brake_;

    /// <summary>Oncoming cars face more than 90 degrees away from +z and drive towards -z.</summary>
    bool TowardsMinusZ => Transform.LocalEulerAngles.Y > 90f;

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

    public void LineChange(int index_)
    {
        line_index = index_;
        line_time = Time.Now;
        cur_line = Transform.Position.X;
        if (index_ >= 0 && index_ < lines_.Length) next_line = lines_[index_];
        journeyLength = MathF.Abs(cur_line - next_line);
    }

    public void SetNormalSpeed() => vary_speed = 0f;
}
