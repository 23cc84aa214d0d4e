namespace Redline.Game.Race.Traffic;

/// <summary>
/// One of a lane car's four sensors, a trigger named "Front", "Back", "Left" or "Right" beside the car; what
/// stands in it sets the car's flag of that name.
/// </summary>
public sealed class AiColliders : Component
{
    /// <summary>The car whose sensor flag this volume sets.</summary>
    public CarAI? ai_;

    enum Role { None, Front, Back, Left, Right }
    Role _role;
    GameObject? _root;

    protected override void OnStart()
    {
        ai_ = Transform.Parent?.GameObject.GetComponent<CarAI>();
        _root = ai_?.GameObject;
        _role = Name switch
        {
            "Front" => Role.Front,
            "Back" => Role.Back,
            "Left" => Role.Left,
            "Right" => Role.Right,
            _ => Role.None,
        };
    }

    bool Ignored(Collider other)
    {
        var go = other.GameObject;
        if (_root != null && go.Name == _root.Name) return true;
        if (go.CompareTag(TrafficNames.RoadKharab)) return true;
        return go.Name.Contains("abcdef", StringComparison.Ordinal) || go.Name.Contains("ForTest", StringComparison.Ordinal);
    }

    protected override void OnTriggerStay(Collider other)
    {
        var ai = ai_;
        if (ai == null || !ai.IsAlive || Ignored(other)) return;
        var go = other.GameObject;
        bool oncoming = ai.GameObject.CompareTag(TrafficNames.NegativeTraffic);
        bool isCar = go.Name.Contains(TrafficNames.LaneCarPart, StringComparison.Ordinal);
        if (isCar && _role == Role.Front && !oncoming && go.GetComponent<CarAI>() is { } ahead)
            ai.brake_ = ahead.brake_;
        switch (_role)
        {
            case Role.Back:
                if (!isCar) ai.back_ = true;
                break;
            case Role.Front:
                ai.front_ = true;
                ai.SetNormalSpeed();
                if (go.Name == BikeNames.PlayerCollider && !oncoming) ai.brake_ = true;
                break;
            case Role.Left: ai.left_ = true; break;
            case Role.Right: ai.right_ = true; break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var ai = ai_;
        if (ai == null || !ai.IsAlive || Ignored(other)) return;
        switch (_role)
        {
            case Role.Back: ai.back_ = false; break;
            case Role.Front:
                ai.front_ = false;
                // Only a car ahead hands a brake back; a bike that rode off would leave the car stopped for good.
                if (other.GameObject.Name == BikeNames.PlayerCollider && !ai.jump_truck) ai.brake_ = false;
                break;
            case Role.Left: ai.left_ = false; break;
            case Role.Right: ai.right_ = false; break;
        }
    }
}
