using System.Numerics;
using Redline.Game.Race.Bike;

namespace Redline.Game.Race.Traffic;

/// <summary>
/// Keeps its spawn point a fixed distance ahead of the player's bike and, while the bike is fast enough, clones
/// lane cars there in a repeating pattern; every two seconds it removes cars far behind the bike or ahead of it.
/// </summary>
public sealed class TrafficSpawner : Component
{
    /// <summary>Cyclic spawn pattern: n spawns n cars side by side; 0 spawns none and widens the next gap.</summary>
    public int[] traffic_pattern = [];
    /// <summary>How far ahead of the player's bike the spawn point stays.</summary>
    public float distance_ = 300f;
    /// <summary>Gap unit between consecutive spawns.</summary>
    public float distance_spawn = 40f;
    /// <summary>Gap the last car must have opened before the next spawn.</summary>
    public float tmp_spawndistance;
    /// <summary>The player's bike.</summary>
    public GameObject? player_;
    /// <summary>Parent of every spawned car.</summary>
    public GameObject? car_holder;
    /// <summary>Car templates, used in turn.</summary>
    public Template[] cars_ = [];
    /// <summary>Number of lanes used in turn.</summary>
    public int Total_Lines = 3;
    /// <summary>Lane of the next car.</summary>
    public int line_num;
    /// <summary>The player's bike component; its speed gates spawning.</summary>
    public BikeControl? bikescript_;
    /// <summary>The car the spawn gap is measured from: the last spawned, re-chosen by the clean-up.</summary>
    public GameObject? car_;
    /// <summary>Counter for car names, never reset.</summary>
    public int number_;
    /// <summary>Next entry of the spawn pattern.</summary>
    public int pattern_indx;
    /// <summary>Next car template.</summary>
    public int cars_indx;

    /// <summary>Set when the scene data breaks the spawner's limits: it then spawns nothing.</summary>
    public bool Idle { get; private set; }

    readonly Dictionary<Template, bool> _checked = new();

    protected override void OnCreate() => tmp_spawndistance = distance_spawn;

    protected override void OnStart()
    {
        Idle = !DataFits();
        InvokeRepeating(nameof(CarsOutOfBound), 2f, 2f);
    }

    bool DataFits()
    {
        if (traffic_pattern.Length == 0) return Refuse("its traffic pattern is empty");
        if (cars_.Length == 0) return Refuse("it has no car templates");
        if (player_ == null || car_holder == null || bikescript_ == null) return Refuse("its bike or car holder is missing");
        if (Total_Lines < 1) return Refuse($"it uses {Total_Lines} lanes");
        foreach (int n in traffic_pattern)
            if (n < 0) return Refuse($"its pattern holds {n} cars");
        return true;
    }

    bool Refuse(string why)
    {
        Log.Warning($"traffic spawner {Name} idles: {why}");
        return false;
    }

    protected override void OnUpdate()
    {
        if (Idle || player_ == null || bikescript_ == null) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, player_.Transform.Position.Z + distance_);
        if (!(bikescript_.speed > 60f)) return;
        if (Alive(car_) && Transform.Position.Z - car_!.Transform.Position.Z <= tmp_spawndistance) return;
        SpawnPattern();
    }

    /// <summary>Spawns the cars of the next pattern entry.</summary>
    public void SpawnPattern()
    {
        int n = traffic_pattern[pattern_indx];
        if (n != 0) tmp_spawndistance = distance_spawn;
        else tmp_spawndistance += distance_spawn;
        for (int i = 0; i < n && !Idle; i++) SpawnCar();
        pattern_indx = (pattern_indx + 1) % traffic_pattern.Length;
    }

    /// <summary>Spawns one car in the next lane.</summary>
    public void SpawnCar()
    {
        var template = cars_[cars_indx];
        var car = Instantiate(template, Transform.Position, Transform.Rotation, car_holder!.Transform);
        var ai = car.GetComponent<CarAI>();
        if (!Fits(template, ai))
        {
            Destroy(car);
            Idle = true;
            return;
        }
        car_ = car;
        car.Name = TrafficNames.LaneCarPrefix + number_.ToString(System.Globalization.CultureInfo.InvariantCulture);
        number_++;
        ai!.ActivateAI(line_num);
        line_num = line_num + 1 >= Total_Lines ? 0 : line_num + 1;
        cars_indx = cars_indx + 1 >= cars_.Length ? 0 : cars_indx + 1;
    }

    /// <summary>A template is checked once, on its first clone: it must carry a lane car with every lane this spawner uses.</summary>
    bool Fits(Template template, CarAI? ai)
    {
        if (_checked.TryGetValue(template, out bool ok)) return ok;
        if (ai == null) ok = Refuse($"car template {template.Name} has no lane car");
        else if (ai.lines_.Length < Total_Lines) ok = Refuse($"car template {template.Name} has {ai.lines_.Length} lanes for {Total_Lines} lines");
        else ok = true;
        _checked[template] = ok;
        return ok;
    }

    /// <summary>Clean-up every 2 s: removes the cars left behind and re-chooses the car the gap is measured from.</summary>
    public void CarsOutOfBound()
    {
        if (car_holder == null || player_ == null) return;
        var cars = car_holder.Transform;
        if (cars.ChildCount == 0) return;
        float front = Transform.Position.Z;
        float back = player_.Transform.Position.Z - 150f;
        var reference = cars.GetChild(0);
        for (int i = 0; i < cars.ChildCount; i++)
        {
            var c = cars.GetChild(i);
            if (!c.GameObject.IsAlive) continue;
            float z = c.Position.Z;
            if (z > front || z < back) Destroy(c.GameObject);
            else if (z > reference.Position.Z) reference = c;
        }
        car_ = reference.GameObject;
    }

    protected override void OnDisable()
    {
        if (car_holder == null) return;
        var cars = car_holder.Transform;
        for (int i = 0; i < cars.ChildCount; i++) Destroy(cars.GetChild(i).GameObject);
    }
}
