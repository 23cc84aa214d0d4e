namespace Redline.Game.Race.Track;

#pragma warning disable CS8981 // the game's own name is lower case

/// <summary>Tells its receiver that a computer rider passed a tower, at most once every 40 s.</summary>
public class towerSensor : Component
{
    /// <summary>The object told when a computer rider passes the tower.</summary>
    public GameObject? pappuGarage;
    /// <summary>This tower, passed on as its identity.</summary>
    public GameObject? meraTower;
    /// <summary>The sensor has fired and waits 40 s to be re-armed.</summary>
    public bool zamana;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != BikeNames.Trigger || zamana) return;
        var root = BikeNames.BikeRootOfTrigger(other.Transform);
        if (root == null || !root.GameObject.Name.Contains(BikeNames.SuperBike, StringComparison.Ordinal)) return;
        zamana = true;
        pappuGarage?.SendMessage("towerNum", meraTower);
        pappuGarage?.SendMessage("scene2", other.GameObject);
        Invoke(nameof(zamzam), 40f);
    }

    /// <summary>Re-arms the sensor.</summary>
    public virtual void zamzam() => zamana = false;
}
