namespace Redline.Game.Race.Traffic;

/// <summary>
/// A second lane car with the same lane model that brakes whenever something is behind it. Nothing activates it
/// and no sensor drives it; it stays idle until a scene calls <see cref="LaneModel.ActivateAI"/>.
/// </summary>
public sealed class CarAIJump : LaneModel
{
    protected override void OnUpdate()
    {
        if (!activate_) return;
        float dt = Time.DeltaTime;
        if (back_ && decision_time <= 0f) DecideLine();
        else if (decision_time > -10f) decision_time -= dt;
        if (front_ && vary_speed > 0f) vary_speed = 0f;
        if (lines_.Length == 0 || !start_) return;
        if (back_) brake_ = true;
        Drive(dt);
    }
}
