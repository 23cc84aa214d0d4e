/*
 * Sets up a world for physics tests and records the callbacks an object gets from it. PhysicsScene
 * makes its world current before building the optional ground, because new GameObjects are not
 * told which world they belong to. Tests then add objects, often through Box, and advance time
 * with Ticks or Seconds; an EventLog on an object gathers what happened meanwhile.
 */
using System.Numerics;

namespace Redline.Engine.Tests.Dynamics;

/// <summary>A fresh world on the test's thread, stepped one fixed tick per frame.</summary>
public sealed class PhysicsScene : IDisposable
{
    public World World { get; }

    public PhysicsScene(bool ground = true)
    {
        Log.ConsoleLevel = LogLevel.Error;
        World = new World(1) { ThrowOnComponentErrors = true };
        World.MakeCurrent();
        if (ground) Ground = TestGround.Build();
    }

    public TestGround? Ground { get; }
    public PhysicsWorld Physics => PhysicsWorld.For(World);

    public void Ticks(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(0.02f);
    }

    /// <summary>
    /// Rounds to the nearest tick, as the float division may land just beside a whole number: 3 s
    /// gives 150 ticks, and less than half a tick gives none.
    /// </summary>
    public void Seconds(float s) => Ticks((int)MathF.Round(s / 0.02f));

    public static GameObject Box(string name, Vector3 position, Vector3 size, float mass = 10f, bool kinematic = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = kinematic;
        return go;
    }

    public void Dispose() => World.Dispose(); // with its physics world, which holds unmanaged memory
}

/// <summary>Counts the trigger and contact callbacks its object receives.</summary>
public sealed class EventLog : Component
{
    /// <summary>
    /// Enters and exits in the order they arrived, triggers and contacts together. Stays are only
    /// counted, as they would swamp the list.
    /// </summary>
    public readonly List<string> Lines = new();
    public int Enters, Stays, Exits, ContactEnters, ContactStays, ContactExits;
    public Contact? LastContact;
    public Vector3 LastRelativeVelocity;

    protected internal override void OnTriggerEnter(Collider other) { Enters++; Lines.Add("enter " + other.Name); }
    protected internal override void OnTriggerStay(Collider other) => Stays++;
    protected internal override void OnTriggerExit(Collider other) { Exits++; Lines.Add("exit " + other.Name); }
    protected internal override void OnContactEnter(Contact c) { ContactEnters++; LastRelativeVelocity = c.RelativeVelocity; Lines.Add("contact " + c.GameObject.Name); }
    protected internal override void OnContactStay(Contact c) => ContactStays++;
    protected internal override void OnContactExit(Contact c) { ContactExits++; Lines.Add("contact exit " + c.GameObject.Name); }
}
